/// <summary>How long and how often the launch stages ask the package system before they give up.</summary>
internal static class LaunchLimits
{
    /// <summary>Time-out of each version request, manifest update and song download.</summary>
    public const int RequestTimeoutSeconds = 60;

    public const int ManifestAttempts = 3;

    public const int DownloadFilesAtATime = 10;

    /// <summary>Retries of a failed file inside one download.</summary>
    public const int DownloadRetries = 3;

    /// <summary>Sizes are shown in MB of 2^20 bytes.</summary>
    public const float MegabytesPerByte = 1f / (1 << 20);

    /// <summary>A song download above this size asks the learner first.</summary>
    public const float SongPromptMegabytes = 1.0f;
}
