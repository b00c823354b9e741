namespace Calvorinth.App;

/// <summary>What a setting holds, in the words its error messages use.</summary>
public enum SettingKind
{
    Text,
    WholeNumber,
    TrueOrFalse,
}
