using Calvorinth.Engine;

public partial class UIMangerHelper
{
    /// <summary>A page the scene offers ready-made: its number and its object template.</summary>
    private sealed record InitialCachedPageAsset(int id, SceneObject? asset);
}
