using Calvorinth.Engine;
using Calvorinth.Engine.UI;

namespace Calvorinth.EndToEnd.Tests;

/// <summary>What the downloaded sample's page shows beside its songs: texts clear of the toasts, and the headphones as they are.</summary>
public sealed class SongListPageTests : IAsyncLifetime
{
    private InProcessApp app = null!;

    public async Task InitializeAsync() => app = await InProcessApp.StartAsync();

    public async Task DisposeAsync() => await app.DisposeAsync();

    private static SceneObject Page => UIMangerHelper.Instance!.Root!.SceneObject.Find("SongListPage")!;

    [Fact]
    public void A_toast_leaves_every_text_of_the_page_uncovered()
    {
        app.ClickSong("Ondrel");
        app.Shell.Step();

        var toast = ToastHandler.Instance!.SceneObject.Find("Toast")!.GetComponent<RectPlacement>()!.ScreenRect;
        Assert.All(new[] { "Title", "Headphones", "Status" }, name =>
            Assert.True(Page.Find(name)!.GetComponent<RectPlacement>()!.ScreenRect.Y >= toast.Bottom, $"The toast covers the page's {name}."));
    }

    [Fact]
    public void The_headphone_line_follows_the_h_key_within_a_second()
    {
        var line = Page.Find("Headphones")!.GetComponent<TextLabel>()!;
        Assert.Equal("耳机未插入", line.Text);

        foreach (var expected in new[] { "耳机已插入", "耳机未插入" })
        {
            AppServices.TypedThisFrame = "h";
            app.Shell.Step();
            AppServices.TypedThisFrame = "";
            app.Shell.Step(10);

            Assert.Equal(expected, line.Text);
        }
    }
}
