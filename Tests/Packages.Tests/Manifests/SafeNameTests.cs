/*
 * Pins down which names may become file names and that a path built from one stays inside its
 * folder. IsValid answers with a bool, while PathInside throws on a bad name.
 */
using Calvorinth.Packages.Manifests;

namespace Calvorinth.Packages.Tests.Manifests;

public class SafeNameTests
{
    /// <summary>
    /// Single dots inside a name are fine, but a leading dot, two dots in a row, separators, a
    /// colon and the ending ".lock" are not.
    /// </summary>
    [Theory]
    [InlineData("Songs", true)]
    [InlineData("V1.0.0", true)]
    [InlineData("2024-11-07-1040", true)]
    [InlineData("ab12.bundle", true)]
    [InlineData("..", false)]
    [InlineData("a/b", false)]
    [InlineData("a\\b", false)]
    [InlineData(".hidden", false)]
    [InlineData("a..b", false)]
    [InlineData("C:evil", false)]
    [InlineData("", false)]
    [InlineData("x.lock", false)]
    public void Only_plain_names_become_file_names(string name, bool valid) => Assert.Equal(valid, SafeName.IsValid(name));

    [Fact]
    public void A_path_is_only_given_inside_its_folder()
    {
        var folder = Path.GetTempPath();
        Assert.StartsWith(Path.GetFullPath(folder), SafeName.PathInside(folder, "a.bundle", "bundle"));
        Assert.Throws<PackageException>(() => SafeName.PathInside(folder, "../a.bundle", "bundle"));
    }
}
