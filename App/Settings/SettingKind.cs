namespace Calvorinth.App;

/// <summary>What a setting holds, in the words its error messages use.</summary>
public enum SettingKind
{
    Text,
    WholeNumber,
    TrueOrFalse,

    /// <summary>One name out of an enumeration, by name only.</summary>
    Choice,
}
