namespace Calvorinth.HotLoad;

/// <summary>How closely a metadata image must match the loaded assembly it supplements.</summary>
public enum SupplementMode
{
    /// <summary>The image is the very build that is loaded (same module version id).</summary>
    Exact,

    /// <summary>The image declares at least every type that the loaded assembly declares; it may declare more.</summary>
    SuperSet,
}
