namespace Calvorinth.Packages.Manifests;

/// <summary>What an asset loads as: the engine reads WAVE entries as sound clips and everything else as text resources.</summary>
public enum AssetKind
{
    Text,
    Sound,
}
