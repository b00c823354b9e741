/*
 * Describes a package step by step and builds it. Bundle writes its random files under the folder
 * at once, while Tone only records a description from which the builder makes the sound. Both
 * append to one shared list and return the same instance, so calls chain and the bundles keep the
 * order of the calls. Build hands that list to a PackageBuilder that finds the files in the same
 * folder.
 */
using Calvorinth.Packages.Building;

namespace Calvorinth.Packages.Tests;

/// <summary>A package's sources written into a folder: bundles of files with random content, and optional tones.</summary>
public sealed class SourcePackage
{
    private readonly List<BundleDescription> bundles = new();

    public SourcePackage(string folder, string name = "Songs")
    {
        Folder = folder;
        Name = name;
        Directory.CreateDirectory(folder);
    }

    public string Folder { get; }

    public string Name { get; }

    /// <summary>Adds a bundle of <paramref name="files"/> random files of <paramref name="bytesEach"/> bytes, all tagged <paramref name="tag"/>.</summary>
    public SourcePackage Bundle(string name, string tag, int files = 1, int bytesEach = 64 * 1024, int seed = 1)
    {
        // The seeded generator gives the same bytes for the same seed and size, so another seed is
        // what makes the content differ.
        var random = new Random(seed);
        var assets = new List<AssetDescription>();
        for (int i = 0; i < files; i++)
        {
            // Name "brisel" with three files gives brisel/brisel-0.bin to brisel/brisel-2.bin.
            var file = $"{name}/{name}-{i}.bin";
            var bytes = new byte[bytesEach];
            random.NextBytes(bytes);
            Directory.CreateDirectory(Path.Combine(Folder, name));
            File.WriteAllBytes(Path.Combine(Folder, file), bytes);
            assets.Add(new AssetDescription { Path = file, File = file });
        }
        bundles.Add(new BundleDescription { Name = name, Tags = [tag], Assets = assets });
        return this;
    }

    public SourcePackage Tone(string name, string tag, string address, double seconds = 1)
    {
        bundles.Add(new BundleDescription
        {
            Name = name,
            Tags = [tag],
            Assets = [new AssetDescription { Path = $"{name}/{address}.wav", Tone = new ToneDescription { Frequency = 440, Seconds = seconds } }],
        });
        return this;
    }

    public PackageDescription Description => new() { Package = Name, Bundles = bundles };

    public BuiltPackage Build(byte? scrambleKey = null) => new PackageBuilder(Folder, [], scrambleKey).Build(Description);
}
