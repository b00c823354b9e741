/*
 * Checks which request paths ContentRoot.Find turns into a file and which give null. The
 * constructor lays out a served folder with one file in it and two files beside it, so a path that
 * gets out has something real to hit. The link tests add symbolic links inside the served folder
 * and expect the decision to follow the real location of the target, not the text of the path.
 */
using Calvorinth.ContentServing;

namespace Calvorinth.Net.Tests;

public sealed class ContentRootTests : IDisposable
{
    private readonly string parent = Directory.CreateTempSubdirectory("calvorinth-root-").FullName;
    private readonly ContentRoot root;

    public ContentRootTests()
    {
        Directory.CreateDirectory(Path.Combine(parent, "served", "sub"));
        File.WriteAllText(Path.Combine(parent, "served", "sub", "inner.txt"), "inside");
        File.WriteAllText(Path.Combine(parent, "outside.txt"), "secret");
        // The name begins with "served", so a check that only compared the start of the path text
        // would take this file for one inside the folder.
        File.WriteAllText(Path.Combine(parent, "served-twin.txt"), "beside");
        // The folder has to exist by now, as the constructor throws for a missing one.
        root = new ContentRoot(Path.Combine(parent, "served"));
    }

    public void Dispose() => Directory.Delete(parent, recursive: true);

    [Fact]
    public void A_path_inside_the_folder_finds_its_file()
    {
        Assert.Equal(Path.Combine(root.FullPath, "sub", "inner.txt"), root.Find("/sub/inner.txt")?.FullName);
    }

    /// <summary>
    /// Besides the climbing paths, a folder, the root itself and a name with a NUL character must
    /// give null and not an exception. The backslash case matters where the platform takes a
    /// backslash as a separator.
    /// </summary>
    [Theory]
    [InlineData("/../outside.txt")]
    [InlineData("/sub/../../outside.txt")]
    [InlineData("/../served-twin.txt")]
    [InlineData("/sub\\..\\..\\outside.txt")]
    [InlineData("/sub")]
    [InlineData("/")]
    [InlineData("/sub/inner.txt\0")]
    public void Paths_that_leave_the_folder_or_name_no_file_find_nothing(string requestPath)
    {
        Assert.Null(root.Find(requestPath));
    }

    /// <summary>
    /// A relative target counts from the folder that holds the link, so "../outside.txt" means the
    /// file next to "served". The "up" link appears twice: /up/outside.txt ends outside and is
    /// refused, while /up/served/sub/inner.txt goes out, comes back in and is served. The "loop"
    /// link points at itself and must end in null.
    /// </summary>
    [Theory]
    [InlineData("link.txt", "../outside.txt", "/link.txt", false)]
    [InlineData("link.txt", "{parent}/outside.txt", "/link.txt", false)]
    [InlineData("link.txt", "../served-twin.txt", "/link.txt", false)]
    [InlineData("up", "..", "/up/outside.txt", false)]
    [InlineData("away", "{parent}", "/away/served-twin.txt", false)]
    [InlineData("loop", "loop", "/loop", false)]
    [InlineData("link.txt", "sub/inner.txt", "/link.txt", true)]
    [InlineData("link.txt", "{parent}/served/sub/inner.txt", "/link.txt", true)]
    [InlineData("in", "sub", "/in/inner.txt", true)]
    [InlineData("up", "..", "/up/served/sub/inner.txt", true)]
    public void A_symbolic_link_is_followed_only_to_a_file_whose_real_path_lies_inside_the_folder(string link, string target, string requestPath, bool served)
    {
        // Attribute arguments are constants, so the temporary folder's path is put in for {parent}
        // only here.
        File.CreateSymbolicLink(Path.Combine(root.FullPath, link), target.Replace("{parent}", parent, StringComparison.Ordinal));

        Assert.Equal(served, root.Find(requestPath) is not null);
    }

    [Fact]
    public void A_way_back_up_out_of_a_linked_folder_is_judged_by_where_that_folder_really_is()
    {
        // Read as text, "away/../sub/inner.txt" stays inside; followed link by link it ends outside.
        Directory.CreateDirectory(Path.Combine(parent, "deep", "er"));
        Directory.CreateDirectory(Path.Combine(parent, "deep", "sub"));
        // A real file waits at the place the links lead to, deep/sub/inner.txt. Without it Find
        // would return null merely because nothing was there, and the test would prove nothing.
        File.WriteAllText(Path.Combine(parent, "deep", "sub", "inner.txt"), "secret");
        File.CreateSymbolicLink(Path.Combine(root.FullPath, "away"), Path.Combine(parent, "deep", "er"));
        File.CreateSymbolicLink(Path.Combine(root.FullPath, "back.txt"), "away/../sub/inner.txt");

        Assert.Null(root.Find("/back.txt"));
    }

    [Fact]
    public void A_missing_folder_is_refused_with_its_path()
    {
        string missing = Path.Combine(parent, "missing");
        var error = Assert.Throws<DirectoryNotFoundException>(() => new ContentRoot(missing));
        Assert.Contains(missing, error.Message);
    }
}
