using System.Text.Json;

/// <summary>The song catalogue: one entry per song package tag.</summary>
public sealed record SongCatalogDocument(IReadOnlyList<SongEntry> Songs)
{
    public static SongCatalogDocument Read(string json) =>
        JsonSerializer.Deserialize<SongCatalogDocument>(json) ?? throw new JsonException("The song catalogue is empty.");
}

/// <summary>A song: its package tag, its title and the names of its clips.</summary>
public sealed record SongEntry(string Tag, string Title, IReadOnlyList<string> Clips)
{
    /// <summary>Where the song's first clip sits inside its package.</summary>
    public string FirstClipPath => Tag + "/" + Clips[0] + ".wav";
}
