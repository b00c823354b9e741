namespace Calvorinth.Packages;

/// <summary>What a decryption service is told about the bundle it opens.</summary>
/// <param name="BundleName">The bundle's name in the manifest.</param>
/// <param name="FilePath">The local file, already checked against the signed manifest.</param>
/// <param name="ExpectedCrc">CRC-32 of the plain archive, for the engine's loader to check.</param>
public sealed record BundleFileInfo(string BundleName, string FilePath, uint ExpectedCrc);
