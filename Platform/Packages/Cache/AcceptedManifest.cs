using System.Text.Json;
using Calvorinth.Engine;
using Calvorinth.Packages.Manifests;

namespace Calvorinth.Packages;

/// <summary>
/// The highest manifest sequence a cache has accepted for its package, with that manifest's version, kept in
/// the cache folder. A manifest below it, or another version under the same number, is refused: whoever sits
/// on the network path cannot pin the package to an earlier signed release.
/// </summary>
internal sealed class AcceptedManifest(string folder)
{
    public const string FileName = "accepted-manifest.json";

    private readonly object gate = new();

    private string FilePath => Path.Combine(folder, FileName);

    /// <summary>
    /// Refuses <paramref name="manifest"/> when it is older than the accepted one, or, before any was accepted,
    /// than <paramref name="builtIn"/>, the copy the app carries; otherwise records it when it is newer.
    /// </summary>
    public void Accept(PackageManifest manifest, Record? builtIn)
    {
        lock (gate)
        {
            var accepted = Read();
            var (known, whose) = accepted is null ? (builtIn, "built into the app") : (accepted, "accepted before");
            if (known is not null && !string.Equals(known.Version, manifest.Version, StringComparison.Ordinal))
            {
                string where = $"The manifest of package '{manifest.Package}' version '{manifest.Version}' has sequence {manifest.Sequence}";
                if (manifest.Sequence < known.Sequence)
                    throw new PackageException($"{where}, below the {known.Sequence} of version '{known.Version}' {whose}; an older manifest is refused.");
                if (manifest.Sequence == known.Sequence)
                    throw new PackageException($"{where}, the same as version '{known.Version}' {whose}; a second manifest with the same sequence is refused.");
            }
            // The same version is the same content, whatever number a host gives it: only a higher one is recorded.
            if (accepted is null || manifest.Sequence > accepted.Sequence)
                AtomicFile.WriteAllText(FilePath, JsonSerializer.Serialize(new Record(manifest.Sequence, manifest.Version)));
        }
    }

    // A record that cannot be read (a disk fault) counts as none: it only ever comes from this device.
    private Record? Read()
    {
        try
        {
            return File.Exists(FilePath) ? JsonSerializer.Deserialize<Record>(File.ReadAllBytes(FilePath)) : null;
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>A manifest's sequence and version, as recorded or as built in.</summary>
    public sealed record Record(long Sequence, string Version);
}
