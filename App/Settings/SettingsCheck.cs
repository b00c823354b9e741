using System.Text.RegularExpressions;

namespace Calvorinth.App;

/// <summary>
/// Checks the settings as a whole before anything starts: values that are well-formed one by one but cannot work
/// (an address that is none, a folder that is not there, a key that does not parse) and combinations that cannot
/// work together. Each problem is one line that names the option or settings-file key it came from.
/// </summary>
public static partial class SettingsCheck
{
    private static readonly string[] addresses =
    [
        nameof(AppSettings.VersionHost), nameof(AppSettings.ProductionSongsHost), nameof(AppSettings.DevelopmentSongsHost),
        nameof(AppSettings.LocalBackendUrl), nameof(AppSettings.TestBackendUrl), nameof(AppSettings.ProductionBackendUrl),
        nameof(AppSettings.OtherBackendUrl), nameof(AppSettings.TestLoaderStorage),
    ];

    /// <summary>Every problem of <paramref name="settings"/>, each begun with where its value came from.</summary>
    public static IEnumerable<string> Problems(AppSettings settings, SettingSources sources)
    {
        foreach (var name in addresses)
        {
            var address = (string)Setting.Named(name)!.Value(settings);
            if (address.Length > 0 && !IsWebAddress(address))
                yield return sources.Refusal(name, $"must be an http or https address such as http://127.0.0.1:8000, not '{address}'.");
        }
        if (!AppVersionForm().IsMatch(settings.AppVersion))
            yield return sources.Refusal(nameof(AppSettings.AppVersion), $"must be numbers with dots between them, such as 1.2.3 (without the leading \"V\"), not '{settings.AppVersion}'.");
        string contentRoot = Path.GetFullPath(settings.ContentRoot, AppContext.BaseDirectory);
        if (settings.VersionHost.Length == 0 && !Directory.Exists(contentRoot))
        {
            yield return sources.Refusal(nameof(AppSettings.ContentRoot),
                $"'{contentRoot}' is not a folder: with no version host set, the app serves the content tree from it. Build the app to make it, or set the version host.");
        }

        if (TrustedKeyProblem(settings, sources) is { } keyProblem) yield return keyProblem;
        if (settings.Screenshot.Length > 0 && settings.Headless)
            yield return "--screenshot needs a window: a headless run draws nothing. Leave out --headless (under xvfb-run when there is no display).";
        if (settings.Screenshot.Length > 0 && settings.Frames == 0)
            yield return "--screenshot needs --frames N: the picture is taken after the last frame.";
    }

    private static bool IsWebAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && uri.Host.Length > 0;

    private static string? TrustedKeyProblem(AppSettings settings, SettingSources sources)
    {
        try
        {
            TrustedManifestKeySource.Resolve(settings.TrustedManifestKey, AppContext.BaseDirectory, sources.Of(Setting.Named(nameof(AppSettings.TrustedManifestKey))!));
            return null;
        }
        catch (SettingsException e)
        {
            return e.Message;
        }
    }

    [GeneratedRegex("^[0-9]+(\\.[0-9]+)*$", RegexOptions.CultureInvariant)]
    private static partial Regex AppVersionForm();
}
