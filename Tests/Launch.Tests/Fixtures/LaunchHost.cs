using Calvorinth.App;
using Calvorinth.Engine;
using Calvorinth.Packages;
using Calvorinth.Packages.Manifests;
using Calvorinth.TestKit;

namespace Calvorinth.Launch.Tests;

/// <summary>
/// The start-up scene on a fresh headless shell, configured as the app configures it. Real requests finish on
/// other threads, so <see cref="StepUntil"/> steps frames while real time passes.
/// </summary>
public sealed class LaunchHost : IDisposable
{
    private static readonly Lazy<string> TrustedKey = new(() =>
    {
        using var pair = ManifestKeys.CreatePair();
        return ManifestKeys.ExportPublicKey(pair);
    });

    /// <param name="withStartUp">False leaves the start-up script out, so that a test starts the version check itself.</param>
    public LaunchHost(AppSettings settings, bool withStartUp = true, float frameSeconds = 0.1f)
    {
        Shell = new ShellHost(frameSeconds, withHolder: false);
        AppServices.Version = VersionDocuments.InstalledVersion;
        Shell.ApplySettings(() => LaunchConfiguration.Apply(settings));
        Shell.LoadScene(() =>
        {
            if (withStartUp) StartUpScene.Build(settings);
            else StartUpScene.BuildLauncher(settings);
        });
        Manager = PackageManager.Instance!;
    }

    /// <summary>Settings for a start against <paramref name="versionHost"/>.</summary>
    public static AppSettings SettingsFor(string versionHost, PackagePlayMode playMode = PackagePlayMode.Host) =>
        new() { VersionHost = versionHost, PlayMode = playMode, TrustedManifestKey = TrustedKey.Value };

    public ShellHost Shell { get; }

    public PackageManager Manager { get; }

    public PatchWindow Window => Manager.PatchWindow!;

    public LogRecorder Log => Shell.Log;

    /// <summary>Every entry's text in order, whatever its kind.</summary>
    public IReadOnlyList<string> Lines => LogLines.All(Log);

    public IEnumerable<string> Exceptions => Shell.Exceptions;

    public IEnumerable<string> Errors => Log.Texts(LogKind.Error);

    public bool Logged(string text) => Log.Entries.Any(e => e.Text == text);

    public bool LoggedStartingWith(string prefix) => Log.Entries.Any(e => e.Text.StartsWith(prefix, StringComparison.Ordinal));

    public void Step(int frames = 1) => Shell.Step(frames);

    public void StepUntil(Func<bool> done, string what) => Frames.RunUntil(Shell, done, what);

    /// <summary>Starts a version check owned by the package manager's object, as the retry road does, with <paramref name="callback"/>.</summary>
    public void StartCheck(Action? callback) =>
        CoroutineManager.Instance.StartCoroutine(Manager.SceneObject, Manager.CheckVersionInfo(callback), true, 0);

    public void Dispose() => Shell.Dispose();
}
