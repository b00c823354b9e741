using System.Text.RegularExpressions;
using Calvorinth.Engine;

public partial class PackageManager
{
    private const string AppPackagePrefix = "Calvorinth_";

    /// <summary>
    /// The newest app version named in the link to the newest app: the text between "Calvorinth_" and the
    /// final "_" that is followed by non-digits and ".apk"; empty when the link has another form.
    /// </summary>
    public string GetNewestVer()
    {
        TakeFirstAppUrlWhenEmpty();
        if (string.IsNullOrEmpty(appUrl)) return "";
        int prefix = appUrl.IndexOf(AppPackagePrefix, StringComparison.Ordinal);
        if (prefix < 0) return "";
        int start = prefix + AppPackagePrefix.Length;
        var suffix = AppPackageSuffix().Match(appUrl);
        if (!suffix.Success) return "";
        int end = appUrl.IndexOf(suffix.Value, StringComparison.Ordinal);
        return end < start ? "" : appUrl[start..end];
    }

    private void OnUpdateAppClicked()
    {
        TakeFirstAppUrlWhenEmpty();
        LogSystem.D("appUrl " + appUrl);
        if (appUrl is not null && appUrl.Contains("Release.apk", StringComparison.Ordinal)) AutoInstallAndroidApk();
        else AppServices.OpenUrl(appUrl ?? "");
    }

    private void TakeFirstAppUrlWhenEmpty()
    {
        if (string.IsNullOrEmpty(appUrl) && AppPackages.Packages.Length > 0) appUrl = AppPackages.Packages[0].AppUrl;
    }

    // The link comes from the server: matching must stay linear in its length whatever it holds.
    [GeneratedRegex(@"_([^0-9]+)\.apk$", RegexOptions.NonBacktracking | RegexOptions.CultureInvariant)]
    private static partial Regex AppPackageSuffix();
}
