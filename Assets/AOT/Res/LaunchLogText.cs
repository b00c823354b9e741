/// <summary>Pieces shared by the launch's log lines.</summary>
internal static class LaunchLogText
{
    /// <summary>The rule that marks the start and end of a launch stage in the log.</summary>
    public const string Dashes = "——————————————————————";

    /// <summary>Begins the initialise stage's markers: "Init" joined to the name of the package system.</summary>
    public const string InitMarker = "InitPackages";
}
