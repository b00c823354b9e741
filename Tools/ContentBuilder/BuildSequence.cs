using Calvorinth.Packages.Building;

namespace Calvorinth.ContentBuilder;

/// <summary>
/// The number a build gives its manifests: the build's time in seconds, and always above every number already
/// published in the folders it writes to, so it rises from build to build even when the clock is set back.
/// </summary>
public static class BuildSequence
{
    public static long Next(IEnumerable<(BuiltPackage Package, string Folder)> targets)
    {
        long highest = targets.Select(t => PublishedPackage.Read(t.Folder, t.Package.Package)?.Manifest.Sequence ?? 0).DefaultIfEmpty(0).Max();
        return Math.Max(DateTimeOffset.UtcNow.ToUnixTimeSeconds(), highest + 1);
    }
}
