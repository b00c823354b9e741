namespace Calvorinth.ContentBuilder;

/// <summary>The fields of a version-document entry that the content decides.</summary>
public sealed record VersionEntryDescription
{
    public string AppUrl { get; init; } = "";

    public string NoticeContent { get; init; } = "";

    public int NoticeType { get; init; }

    public int NoticeID { get; init; }

    public bool AppProdSong { get; init; }

    public bool AppShowLog { get; init; }
}
