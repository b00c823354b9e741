/*
 * Holds the app's configuration as one flat record whose public properties are also the schema.
 * Setting.All reflects over them, so a property's name, type and attributes decide its
 * settings-file key, command-line option and help text; renaming one renames its key and option.
 * CommandLine.Read starts from the defaults here, lets SettingsFile and then the given options
 * assign over them, and has SettingsCheck judge the result. Property types must be string, int,
 * bool or an enum, since the Setting constructor throws on others.
 */
using System.ComponentModel;
using Calvorinth.Engine;
using Calvorinth.Packages;

namespace Calvorinth.App;

/// <summary>
/// Everything the app is configured with: read from the settings file next to the executable,
/// then overridden from the command line. Built-in addresses and keys live here as defaults.
/// </summary>
public sealed record AppSettings
{
    /// <summary>
    /// While this is empty, SettingsCheck requires the ContentRoot folder to exist.
    /// </summary>
    [Description("Base address of the version host, without a trailing \"/\". Empty: the embedded content server.")]
    public string VersionHost { get; init; } = "";

    [Description("Base address of the production songs host, which serves the songs under /Songs_Vantor. Empty: the version host.")]
    public string ProductionSongsHost { get; init; } = "";

    [Description("Base address of the development storage bucket, which serves the songs under /Songs_Vantor_Dev. Empty: the version host.")]
    public string DevelopmentSongsHost { get; init; } = "";

    [Description("Host name of the production songs host: a version host address that contains it runs in production. Empty: the host name in the production songs host's address.")]
    public string ProductionSongsHostName { get; init; } = "";

    /// <summary>
    /// Matched by name ignoring case, so "host" is accepted and "2" is refused.
    /// </summary>
    [Description("The package play mode: EditorSimulation, Offline, Host or Web.")]
    public PackagePlayMode PlayMode { get; init; } = PackagePlayMode.Host;

    [Description("Folder of the embedded content server's tree; relative paths are taken from the executable's folder.")]
    public string ContentRoot { get; init; } = "Content";

    [Description("Writable data folder; empty for the user's data folder.")]
    public string DataPath { get; init; } = "";

    /// <summary>
    /// Digits joined by single dots: "1.2.3" passes, while "V1.2", "1." and an empty text are
    /// refused.
    /// </summary>
    [Description("The installed app version, without the leading \"V\".")]
    public string AppVersion { get; init; } = "1.0.0";

    /// <summary>
    /// SettingsCheck resolves the key before start-up, so a SettingsException from that becomes one
    /// more reported problem.
    /// </summary>
    [Description("Public key (base64 SubjectPublicKeyInfo or PEM) that manifest signatures must verify against. Empty: the development key the content build wrote to DevelopmentKey/manifest-signing.public.txt next to the executable.")]
    public string TrustedManifestKey { get; init; } = "";

    [Description("Backend API address of the LOCAL environment.")]
    public string LocalBackendUrl { get; init; } = "http://127.0.0.1:8080";

    [Description("Backend API address of the TEST environment.")]
    public string TestBackendUrl { get; init; } = "http://127.0.0.1:8081";

    [Description("Backend API address of the PROD environment.")]
    public string ProductionBackendUrl { get; init; } = "http://127.0.0.1:8082";

    [Description("Backend address for an environment outside the known ones.")]
    public string OtherBackendUrl { get; init; } = "http://127.0.0.1:8083";

    /// <summary>
    /// Checked like the other addresses: a non-empty value must be an absolute http or https
    /// address.
    /// </summary>
    [Description("Storage bucket host and first asset folder under which the package test loader finds its songs.")]
    public string TestLoaderStorage { get; init; } = "https://storage.calvorinth.app/assets";

    /// <summary>
    /// Both bounds are accepted: 64 and 4096 pass, 4097 is refused.
    /// </summary>
    [Description("Window width in pixels.")]
    [SettingRange(64, 4096)]
    public int WindowWidth { get; init; } = PortraitScreen.Width;

    [Description("Window height in pixels.")]
    [SettingRange(64, 4096)]
    public int WindowHeight { get; init; } = PortraitScreen.Height;

    [Description("Run the frame loop without a window or drawing; it ends after --frames N, or on Ctrl-C or SIGTERM.")]
    public bool Headless { get; init; }

    /// <summary>
    /// A maximum of int.MaxValue makes the help and refusals say "0 or more".
    /// </summary>
    [Description("Stop after this many frames; 0 runs until the window closes.")]
    [SettingRange(0, int.MaxValue)]
    public int Frames { get; init; }

    /// <summary>
    /// Refused together with Headless, or while Frames is 0.
    /// </summary>
    [Description("Save a PNG of the window after the last frame (needs --frames and a window).")]
    public string Screenshot { get; init; } = "";

    /// <summary>
    /// An option left out keeps the file's value, so turning off a true there takes an explicit
    /// false.
    /// </summary>
    [Description("Show the frame-rate and pointer-target overlay.")]
    public bool DebugOverlay { get; init; }
}
