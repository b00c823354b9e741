using System.ComponentModel;
using System.Globalization;
using System.Reflection;
using System.Text;

namespace Calvorinth.App;

/// <summary>
/// One property of <see cref="AppSettings"/> as the settings file and the command line see it: its name in
/// both, what it holds, the range it accepts, and the conversion of a given value with a plain-worded refusal.
/// </summary>
public sealed class Setting
{
    private readonly PropertyInfo property;
    private readonly SettingRangeAttribute? range;

    private Setting(PropertyInfo property)
    {
        this.property = property;
        range = property.GetCustomAttribute<SettingRangeAttribute>();
        Kind = property.PropertyType == typeof(int) ? SettingKind.WholeNumber
            : property.PropertyType == typeof(bool) ? SettingKind.TrueOrFalse
            : property.PropertyType == typeof(string) ? SettingKind.Text
            : property.PropertyType.IsEnum ? SettingKind.Choice
            : throw new InvalidOperationException($"The setting {property.Name} has a type the settings cannot hold: {property.PropertyType}.");
        Description = property.GetCustomAttribute<DescriptionAttribute>()?.Description ?? property.Name;
        if (range is not null) Description = $"{Description.TrimEnd('.')} ({RangeText}).";
    }

    /// <summary>Every setting, in declaration order.</summary>
    public static IReadOnlyList<Setting> All { get; } =
        typeof(AppSettings).GetProperties(BindingFlags.Public | BindingFlags.Instance).Select(p => new Setting(p)).ToArray();

    /// <summary>The name in the settings file, as in <c>"WindowWidth"</c>.</summary>
    public string Name => property.Name;

    /// <summary>The command-line option, as in <c>--window-width</c>.</summary>
    public string OptionName
    {
        get
        {
            var name = new StringBuilder("--", Name.Length + 8);
            for (int i = 0; i < Name.Length; i++)
            {
                if (i > 0 && char.IsUpper(Name[i])) name.Append('-');
                name.Append(char.ToLowerInvariant(Name[i]));
            }
            return name.ToString();
        }
    }

    public SettingKind Kind { get; }

    public string Description { get; }

    /// <summary>How a value is written in the usage text.</summary>
    public string ValueName => Kind switch
    {
        SettingKind.WholeNumber => "number",
        SettingKind.Choice => "name",
        _ => "text",
    };

    /// <summary>Finds a setting by its settings-file name, ignoring case.</summary>
    public static Setting? Named(string name) => All.FirstOrDefault(s => string.Equals(s.Name, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>The value <paramref name="settings"/> hold.</summary>
    public object Value(AppSettings settings) => property.GetValue(settings)!;

    /// <summary>Sets the value on a copy the caller owns, while the settings are being put together.</summary>
    public void Assign(AppSettings settings, object value) => property.SetValue(settings, value);

    /// <summary>Converts command-line text; <paramref name="refusal"/> says why it cannot be used.</summary>
    public object? FromText(string text, out string? refusal)
    {
        refusal = null;
        switch (Kind)
        {
            case SettingKind.WholeNumber:
                if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
                {
                    refusal = $"must be a whole number, not '{text}'";
                    return null;
                }
                return InRange(number, out refusal);
            case SettingKind.TrueOrFalse:
                if (!bool.TryParse(text, out var flag))
                {
                    refusal = $"must be true or false, not '{text}'";
                    return null;
                }
                return flag;
            case SettingKind.Choice:
                var choice = Choice(text);
                if (choice is null) refusal = $"must be one of {string.Join(", ", Enum.GetNames(property.PropertyType))}, not '{text}'";
                return choice;
            default:
                return text;
        }
    }

    /// <summary>The enumeration value named <paramref name="name"/>, ignoring case; numbers are not names.</summary>
    public object? Choice(string name) =>
        Enum.GetNames(property.PropertyType).FirstOrDefault(n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase)) is { } found
            ? Enum.Parse(property.PropertyType, found)
            : null;

    /// <summary>Checks a whole number against the setting's range.</summary>
    public object? InRange(int number, out string? refusal)
    {
        refusal = null;
        if (range is null || (number >= range.Minimum && number <= range.Maximum)) return number;
        refusal = $"must be {RangeText}, not {number.ToString(CultureInfo.InvariantCulture)}";
        return null;
    }

    private string RangeText => range!.Maximum == int.MaxValue
        ? $"{range.Minimum.ToString(CultureInfo.InvariantCulture)} or more"
        : $"from {range.Minimum.ToString(CultureInfo.InvariantCulture)} to {range.Maximum.ToString(CultureInfo.InvariantCulture)}";

    /// <summary>What the setting must hold, for a refusal of a value of the wrong kind.</summary>
    public string Expected => Kind switch
    {
        SettingKind.WholeNumber => "a whole number",
        SettingKind.TrueOrFalse => "true or false",
        SettingKind.Choice => $"one of {string.Join(", ", Enum.GetNames(property.PropertyType).Select(n => $"\"{n}\""))}",
        _ => "text in double quotes",
    };
}
