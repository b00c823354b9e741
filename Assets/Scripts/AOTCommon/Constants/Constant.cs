namespace AOTCommon;

/// <summary>Constants shared with the downloaded code.</summary>
public class Constant
{
    /// <summary>File extension of object-template assets.</summary>
    public const string DEFAULT_PREFAB_EXT = ".prefab";

    public const string BUILD_IN = "BUILD_IN";

    public const string Dev = "Dev";

    public const string Release = "Release";

    public enum EnumModel
    {
        M = 0,
        C = 1,
        R = 2,
        T = 3,
        P = 4,
    }
}
