using Calvorinth.Engine;
using Calvorinth.Packages;

namespace Calvorinth.App;

/// <summary>
/// The copies of the packages that the build puts into the app: the scrambled app content for the host play
/// mode, which reads it through the bundle decryption and downloads the rest, and plain copies of every package
/// for the offline and web modes, which read the app's own files as stored.
/// </summary>
public static class BuiltInCopies
{
    /// <summary>The folder below the built-in data path where the content build writes the plain copies.</summary>
    public const string PlainFolder = "Plain";

    /// <summary>Points the package system at the copies <paramref name="playMode"/> can read.</summary>
    public static void Choose(PackagePlayMode playMode)
    {
        if (playMode is PackagePlayMode.Offline or PackagePlayMode.Web)
            PackageSettings.BuiltInRoot = Path.Combine(AppServices.BuiltInDataPath, PlainFolder);
    }
}
