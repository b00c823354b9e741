using System.CommandLine;
using Calvorinth.CommandLineStyle;

namespace Calvorinth.App;

/// <summary>
/// The app's command line: <c>--settings FILE</c> and one option per setting (<c>--version-host</c>,
/// <c>--headless</c>, <c>--frames</c>, ...), each overriding the settings file.
/// </summary>
public sealed class CommandLine
{
    public const string ProgramName = "calvorinth";

    private const string About = "Calvorinth: the start-up shell of the singing and music-practice app.";

    private readonly Option<string?> settingsOption = new("--settings")
    {
        Description = "Settings file (JSON); default: " + SettingsFile.DefaultName + " next to the executable.",
        HelpName = "file",
    };

    private readonly (Setting Setting, Option Option)[] overrides;

    public CommandLine()
    {
        var root = new RootCommand(About) { settingsOption };
        // A plain loop: this runs on every start, where each generic instantiation costs compile time.
        overrides = new (Setting, Option)[Setting.All.Count];
        for (int i = 0; i < overrides.Length; i++)
        {
            overrides[i] = (Setting.All[i], OptionFor(Setting.All[i]));
            root.Add(overrides[i].Option);
        }
        Program = new ProgramCommandLine(ProgramName, root, HelpNotes.Text);
    }

    /// <summary>Shows the help and the version and refuses mistakes in the style the tools share.</summary>
    public ProgramCommandLine Program { get; }

    /// <summary>Parses <paramref name="args"/> into checked settings; mistakes throw a <see cref="UsageException"/>.</summary>
    public AppSettings Parse(string[] args) => Read(Program.ParseForRun(args));

    /// <summary>
    /// The settings a parsed command line without errors asks for: the settings file's values, then the options given.
    /// Every problem of the file, the options and the settings as a whole is refused at once, one line each.
    /// </summary>
    public AppSettings Read(ParseResult result)
    {
        var file = result.GetValue(settingsOption);
        var settings = new AppSettings();
        var sources = new SettingSources();
        var problems = SettingsFile.ReadInto(settings, file ?? SettingsFile.DefaultPath, required: file is not null, sources).ToList();

        foreach (var (setting, option) in overrides)
        {
            if (result.GetResult(option) is not { Implicit: false }) continue;
            sources.FromCommandLine(setting);
            if (option is Option<bool> flag)
            {
                setting.Assign(settings, result.GetValue(flag));
                continue;
            }
            var value = setting.FromText(result.GetValue((Option<string>)option)!, out var refusal);
            if (value is null) problems.Add($"{setting.OptionName} {refusal}.");
            else setting.Assign(settings, value);
        }
        problems.AddRange(SettingsCheck.Problems(settings, sources));
        if (problems.Count > 0) throw new SettingsException(string.Join(Environment.NewLine, problems));
        return settings;
    }

    // Text and numbers arrive as text and are converted here, so that the file and the command line share one
    // conversion with the same words, and only two option types are built.
    private static Option OptionFor(Setting setting) => setting.Kind == SettingKind.TrueOrFalse
        ? new Option<bool>(setting.OptionName) { Description = setting.Description }
        : new Option<string>(setting.OptionName) { Description = setting.Description, HelpName = setting.ValueName };
}
