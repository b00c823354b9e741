using System.Text.Json.Serialization;

namespace Calvorinth.Packages.Manifests;

/// <summary>
/// The manifest's serialisation code, generated at build time so that the first read of a process does not have
/// to reflect over the types. The members a manifest may leave out have internal setters rather than init ones:
/// the generated code sets init members in the object initialiser, which would replace their defaults.
/// </summary>
[JsonSourceGenerationOptions(WriteIndented = true, UseStringEnumConverter = true, UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip)]
[JsonSerializable(typeof(PackageManifest))]
internal sealed partial class ManifestJsonContext : JsonSerializerContext;
