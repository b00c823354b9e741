using System.Text.Json.Serialization;
using Calvorinth.Packages;

namespace Calvorinth.App;

/// <summary>Reads the play mode by its name only: a misspelt name or a bare number is refused.</summary>
public sealed class PlayModeJsonConverter() : JsonStringEnumConverter<PackagePlayMode>(namingPolicy: null, allowIntegerValues: false);
