/*
 * Checks what SceneObject.Instantiate carries over to a copy and what it leaves behind. One test
 * builds a template button with a label and a listener, copies it under the same canvas, changes
 * the copy and then reads both sides.
 */
using System.Numerics;
using Calvorinth.Engine;
using Calvorinth.Engine.UI;
using Calvorinth.TestKit;

namespace Calvorinth.UI.Tests.Templates;

public sealed class Copies_of_ui_templates_are_independent : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_copy_keeps_the_look_and_placement_but_has_its_own_state_and_no_listeners()
    {
        var canvas = UiBuilder.Canvas();
        var template = UiBuilder.Button(canvas, "Toast", new Vector2(0.5f, 1), new Vector2(0, -160), new Vector2(600, 120));
        var background = template.SceneObject.GetComponent<ImageView>()!;
        background.CornerRadius = 24;
        background.FillAmount = 0.5f;
        var text = UiBuilder.Child(template.SceneObject, "Text", UiBuilder.Center, Vector2.Zero, new Vector2(500, 100)).AddComponent<TextLabel>();
        text.Text = "template";
        // Gives the template one listener, so the counts below can tell a dropped listener from
        // one that never existed.
        template.Clicked.AddListener(() => { });

        var copy = SceneObject.Instantiate(template.SceneObject, canvas);
        var copiedText = copy.GetComponentInChildren<TextLabel>()!;
        // Text and position are changed on the copy before the template is read, so state shared
        // between them would show up in the last assertions.
        copiedText.Text = "copy";
        copy.GetComponent<RectPlacement>()!.AnchoredPosition = Vector2.Zero;

        var copiedImage = copy.GetComponent<ImageView>()!;
        Assert.Equal((24f, 0.5f, UiColor.White), (copiedImage.CornerRadius, copiedImage.FillAmount, copiedImage.DrawnColor));
        Assert.Equal(0, copy.GetComponent<PushButton>()!.Clicked.Count);
        Assert.Equal(1, template.Clicked.Count);
        Assert.Equal("template", text.Text);
        Assert.Equal(new Vector2(0, -160), template.SceneObject.GetComponent<RectPlacement>()!.AnchoredPosition);
    }
}
