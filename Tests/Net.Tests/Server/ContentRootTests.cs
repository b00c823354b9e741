/*
 * Checks that ContentRoot turns request paths into files only within its folder. The constructor
 * lays out a served folder with one nested file and puts two more files beside it, so that an
 * escaping path has a real file to hit.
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
        // The name begins like the served folder's, so a plain prefix comparison of full paths
        // would wrongly accept it.
        File.WriteAllText(Path.Combine(parent, "served-twin.txt"), "beside");
        root = new ContentRoot(Path.Combine(parent, "served"));
    }

    public void Dispose() => Directory.Delete(parent, recursive: true);

    [Fact]
    public void A_path_inside_the_folder_finds_its_file()
    {
        Assert.Equal(Path.Combine(root.FullPath, "sub", "inner.txt"), root.Find("/sub/inner.txt")?.FullName);
    }

    /// <summary>
    /// The second row enters sub, climbs back to served and then out to the parent. Folders and a
    /// name with a NUL character must give null as well, not an exception.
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

    [Fact]
    public void A_missing_folder_is_refused_with_its_path()
    {
        string missing = Path.Combine(parent, "missing");
        var error = Assert.Throws<DirectoryNotFoundException>(() => new ContentRoot(missing));
        Assert.Contains(missing, error.Message);
    }
}
