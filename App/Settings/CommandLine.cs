using System.CommandLine;
using System.ComponentModel;
using System.Reflection;
using System.Text.RegularExpressions;

namespace Calvorinth.App;

/// <summary>
/// The command line: <c>--settings FILE</c> and one option per setting (<c>--version-host</c>,
/// <c>--headless</c>, <c>--frames</c>, ...), each overriding the settings file.
/// </summary>
public static partial class CommandLine
{
    private static readonly PropertyInfo[] settingProperties = typeof(AppSettings).GetProperties(BindingFlags.Public | BindingFlags.Instance);

    private const string About = "Calvorinth: the start-up shell of the singing and music-practice app.";

    /// <summary>Parses <paramref name="args"/> into settings; unknown options and bad values throw a <see cref="SettingsError"/>.</summary>
    public static AppSettings Parse(string[] args)
    {
        var (root, settingsOption, overrides) = BuildRoot();
        var result = root.Parse(args);
        if (result.Errors.Count > 0)
            throw new SettingsError(string.Join(Environment.NewLine, result.Errors.Select(e => e.Message)));

        var file = result.GetValue(settingsOption);
        var settings = SettingsFile.Read(file ?? SettingsFile.DefaultPath, required: file is not null);
        var copy = settings with { };
        foreach (var (property, option) in overrides)
        {
            var given = result.GetResult(option);
            if (given is null || given.Implicit) continue;
            property.SetValue(copy, given.GetValueOrDefault<object>());
        }
        return copy;
    }

    /// <summary>True when the arguments ask for help or the version rather than a run.</summary>
    public static bool IsInformational(string[] args) => args.Any(a => a is "-h" or "--help" or "-?" or "--version");

    /// <summary>Prints the usage text or the version.</summary>
    public static int ShowHelp(string[] args) => BuildRoot().Root.Parse(args).Invoke();

    private static (RootCommand Root, Option<string?> SettingsOption, (PropertyInfo Property, Option Option)[] Overrides) BuildRoot()
    {
        var settingsOption = new Option<string?>("--settings") { Description = "Settings file (JSON); default: " + SettingsFile.DefaultName + " next to the executable." };
        var root = new RootCommand(About) { settingsOption };
        var overrides = settingProperties.Select(p => (Property: p, Option: MakeOption(p))).ToArray();
        foreach (var (_, option) in overrides) root.Add(option);
        return (root, settingsOption, overrides);
    }

    private static Option MakeOption(PropertyInfo property)
    {
        var name = "--" + KebabBoundary().Replace(property.Name, "-$1").ToLowerInvariant();
        var type = typeof(Option<>).MakeGenericType(property.PropertyType);
        var option = (Option)Activator.CreateInstance(type, name, Array.Empty<string>())!;
        option.Description = property.GetCustomAttribute<DescriptionAttribute>()?.Description ?? property.Name;
        return option;
    }

    [GeneratedRegex("(?<!^)([A-Z])")]
    private static partial Regex KebabBoundary();
}
