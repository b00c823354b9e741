/*
 * Checks how a supplementary image is compared with the loaded assembly of the same name and which
 * result each mismatch gives. The static constructor loads one image with the types First and
 * Second, once for the whole class. Each row names a case, which ImageOf turns into bytes for
 * Supplement. A last test uses the file of a real assembly instead of a generated one.
 */
namespace Calvorinth.HotLoad.Tests;

public class MetadataSupplementTests
{
    /// <summary>
    /// Static fields are set in the order they are written, so the name must stand before the image
    /// built from it; the static constructor's body runs after both.
    /// </summary>
    private static readonly string LoadedName = ImageBuilder.UniqueName();
    private static readonly byte[] LoadedImage = ImageBuilder.Image(LoadedName, "First", "Second");

    static MetadataSupplementTests() => HotAssemblyLoader.Load(LoadedImage);

    /// <summary>
    /// SuperSet accepts extra types but no missing ones, while Exact wants the very same build. An
    /// image that adds Third therefore passes the first mode and is a DifferentBuild in the second.
    /// </summary>
    public static TheoryData<string, SupplementMode, SupplementResult> Images => new()
    {
        { "the loaded build", SupplementMode.SuperSet, SupplementResult.Supplemented },
        { "the loaded build", SupplementMode.Exact, SupplementResult.Supplemented },
        { "another build with one more type", SupplementMode.SuperSet, SupplementResult.Supplemented },
        { "another build with one more type", SupplementMode.Exact, SupplementResult.DifferentBuild },
        { "another build lacking a type", SupplementMode.SuperSet, SupplementResult.NotASuperSet },
        { "an assembly not loaded", SupplementMode.SuperSet, SupplementResult.AssemblyNotLoaded },
        { "random bytes", SupplementMode.SuperSet, SupplementResult.NotAnAssemblyImage },
        { "a cut-off image", SupplementMode.SuperSet, SupplementResult.NotAnAssemblyImage },
        { "no bytes", SupplementMode.SuperSet, SupplementResult.NotAnAssemblyImage },
    };

    [Theory]
    [MemberData(nameof(Images))]
    public void Supplement_checks_the_image_against_the_loaded_assembly(string image, SupplementMode mode, SupplementResult expected)
    {
        Assert.Equal(expected, MetadataSupplement.Supplement(ImageOf(image), mode));
    }

    [Fact]
    public void An_image_of_an_assembly_compiled_into_the_app_supplements()
    {
        // Reads the file the running assembly was loaded from, so it is the same build and passes
        // even in Exact mode.
        var image = File.ReadAllBytes(typeof(MetadataSupplement).Assembly.Location);

        Assert.Equal(SupplementResult.Supplemented, MetadataSupplement.Supplement(image, SupplementMode.SuperSet));
        Assert.Equal(SupplementResult.Supplemented, MetadataSupplement.Supplement(image, SupplementMode.Exact));
    }

    /// <summary>
    /// The other builds reuse LoadedName, which is what pairs them with the loaded assembly; only
    /// their types differ. The random bytes are a fixed sequence beginning 7, 38, 69, so each run
    /// sees the same input. A name without a case throws, so a misspelt row fails.
    /// </summary>
    private static byte[] ImageOf(string image) => image switch
    {
        "the loaded build" => LoadedImage,
        "another build with one more type" => ImageBuilder.Image(LoadedName, "First", "Second", "Third"),
        "another build lacking a type" => ImageBuilder.Image(LoadedName, "First"),
        "an assembly not loaded" => ImageBuilder.Image(ImageBuilder.UniqueName(), "First"),
        "random bytes" => Enumerable.Range(0, 4096).Select(i => (byte)(i * 31 + 7)).ToArray(),
        "a cut-off image" => LoadedImage.AsSpan(0, LoadedImage.Length / 2).ToArray(),
        "no bytes" => [],
        _ => throw new ArgumentOutOfRangeException(nameof(image)),
    };
}
