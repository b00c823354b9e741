namespace Calvorinth.App;

/// <summary>The whole numbers a setting accepts; values outside are refused when the settings are read.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class SettingRangeAttribute : Attribute
{
    public SettingRangeAttribute(int minimum, int maximum)
    {
        Minimum = minimum;
        Maximum = maximum;
    }

    public int Minimum { get; }

    public int Maximum { get; }
}
