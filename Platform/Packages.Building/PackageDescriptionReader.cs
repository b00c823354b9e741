/*
 * Reads a package description and checks rules that deserializing alone does not enforce, before
 * any asset is gathered. Read has DescriptionFile parse the file, then Check throws at the first
 * broken rule. AssetGatherer depends on these checks where it uses an asset's path or assembly
 * without testing for null.
 */
using Calvorinth.Packages.Manifests;

namespace Calvorinth.Packages.Building;

/// <summary>Reads and checks a package description file; every mistake is reported with the file and the place.</summary>
public static class PackageDescriptionReader
{
    public const string FileName = "package.json";

    public static PackageDescription Read(string path)
    {
        var description = DescriptionFile.Read<PackageDescription>(path);
        Check(description, path);
        return description;
    }

    private static void Check(PackageDescription description, string path)
    {
        if (!SafeName.IsValid(description.Package)) throw new ContentBuildException($"{path}: the package name '{description.Package}' is not a plain name.");
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var bundle in description.Bundles)
        {
            string where = $"{path}: bundle '{bundle.Name}'";
            // Add both records the name and returns false for a repeat. The comparison is ordinal,
            // so "Voice" and "voice" count as two names.
            if (string.IsNullOrWhiteSpace(bundle.Name) || !names.Add(bundle.Name)) throw new ContentBuildException($"{where}: every bundle needs a name of its own.");
            if (bundle.Assets.Count == 0) throw new ContentBuildException($"{where}: has no assets.");
            if (bundle.Tags.Any(string.IsNullOrWhiteSpace)) throw new ContentBuildException($"{where}: has an empty tag.");
            for (int i = 0; i < bundle.Assets.Count; i++)
            {
                var asset = bundle.Assets[i];
                // Counts the sources given: File with Tone makes 2 and none makes 0, and both are
                // rejected.
                int sources = (asset.File is null ? 0 : 1) + (asset.Tone is null ? 0 : 1) + (asset.Assembly is null ? 0 : 1);
                if (sources != 1) throw new ContentBuildException($"{where}, asset {i + 1}: give exactly one of \"File\", \"Tone\" and \"Assembly\".");
                // An assembly may omit the path because Gather then derives it from the name of
                // the file it finds.
                if (asset.Assembly is null && asset.Path is null) throw new ContentBuildException($"{where}, asset {i + 1}: needs a \"Path\" inside the bundle.");
                if (asset.Tags.Any(string.IsNullOrWhiteSpace)) throw new ContentBuildException($"{where}, asset {i + 1}: has an empty tag.");
                if (asset.Tone is { } tone && (tone.Frequency <= 0 || tone.Seconds <= 0 || tone.SampleRate <= 0 || tone.Channels is < 1 or > 2 || tone.Volume is < 0 or > 1))
                    throw new ContentBuildException($"{where}, asset {i + 1}: the tone needs a positive frequency, length and sample rate, 1 or 2 channels and a volume from 0 to 1.");
            }
        }
    }
}
