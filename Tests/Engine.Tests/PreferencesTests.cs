using Calvorinth.Engine;
using Calvorinth.TestKit;

namespace Calvorinth.Engine.Tests;

public class PreferencesTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static string StoreFile => Path.Combine(AppServices.PersistentDataPath, Preferences.FileName);

    [Fact]
    public void Saved_values_survive_a_restart()
    {
        Preferences.SetString("KeyNoticeV1.0.07", "true");
        Preferences.Save();
        Preferences.Reset();
        Assert.True(Preferences.HasKey("KeyNoticeV1.0.07"));
        Assert.Equal("true", Preferences.GetString("KeyNoticeV1.0.07"));
        Assert.False(Preferences.HasKey("other"));
    }

    [Fact]
    public void Unsaved_values_are_lost_on_restart()
    {
        Preferences.SetString("a", "b");
        Preferences.Reset();
        Assert.False(Preferences.HasKey("a"));
    }

    /// <summary>
    /// The first content is not JSON at all; the other two parse, but are no set of named values.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    public void A_broken_file_is_kept_aside_with_one_warning_and_the_store_starts_empty(string content)
    {
        // Written before the store is first used, because that use is what reads the file.
        File.WriteAllText(StoreFile, content);
        Assert.False(Preferences.HasKey("anything"));
        Assert.Single(host.Log.Entries, e => e.Kind == LogKind.Warning);
        var backup = Assert.Single(Directory.GetFiles(AppServices.PersistentDataPath, Preferences.FileName + ".broken-*"));
        Assert.Equal(content, File.ReadAllText(backup));
        Preferences.SetString("k", "v");
        Preferences.Save();
        Preferences.Reset();
        Assert.Equal("v", Preferences.GetString("k"));
    }

    [Fact]
    public void A_save_leaves_no_temporary_files_behind()
    {
        Preferences.SetString("k", "v");
        Preferences.Save();
        // Lists the whole folder, so a leftover file of whatever name fails the test.
        Assert.Equal(new[] { StoreFile }, Directory.GetFiles(AppServices.PersistentDataPath));
    }

    [Fact]
    public void A_save_that_cannot_be_written_says_so_once_leaves_nothing_behind_and_is_tried_again_at_the_next_save()
    {
        Preferences.SetString("KeyNoticeV1.0.07", "true");
        // A folder in the file's place makes the final rename fail, as a read-only or full disk would.
        Directory.CreateDirectory(StoreFile);

        Preferences.Save();

        var error = Assert.Single(host.Log.Entries, e => e.Kind == LogKind.Error);
        Assert.Contains(StoreFile, error.Text, StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(AppServices.PersistentDataPath));
        Directory.Delete(StoreFile);
        Preferences.Save();
        Preferences.Reset();
        Assert.True(Preferences.HasKey("KeyNoticeV1.0.07"));
    }
}
