namespace Calvorinth.App;

/// <summary>
/// Where each setting's value came from, so that a refusal names what the user typed: the command-line option,
/// or the key and its line in the settings file. A setting given nowhere is named by its key.
/// </summary>
public sealed class SettingSources
{
    private readonly Dictionary<string, string> given = new(StringComparer.Ordinal);

    public void FromFile(Setting setting, string describedFile, long line) => given[setting.Name] = SettingsFile.Where(describedFile, line) + setting.Name;

    public void FromCommandLine(Setting setting) => given[setting.Name] = setting.OptionName;

    /// <summary>How a refusal of <paramref name="setting"/> begins, as in <c>--frames</c> or <c>The settings file 'x', line 3: Frames</c>.</summary>
    public string Of(Setting setting) => given.TryGetValue(setting.Name, out var source) ? source : setting.Name;

    /// <summary>A refusal of the setting named <paramref name="name"/>: its source, then <paramref name="problem"/>.</summary>
    public string Refusal(string name, string problem) => $"{Of(Setting.Named(name)!)} {problem}";
}
