using AOTCommon;
using Calvorinth.Engine;

namespace Calvorinth.Launch.Tests;

/// <summary>
/// Listens to the launch's completion events 2008 and 2012 as the downloaded code would, writing each arrival
/// to the log ("heard 2012 False") so its place among the launch's lines shows.
/// </summary>
public sealed class HeardEvents
{
    private readonly List<(int Event, object? Argument)> heard = new();

    public HeardEvents()
    {
        EventMgr.Reg(AppEvents.SONGLIST_PACKAGE_DOWNLOAD_OVER, argument => Hear(AppEvents.SONGLIST_PACKAGE_DOWNLOAD_OVER, argument));
        EventMgr.Reg(AppEvents.SONG_PACKAGE_DOWNLOAD_OVER, argument => Hear(AppEvents.SONG_PACKAGE_DOWNLOAD_OVER, argument));
    }

    public IReadOnlyList<(int Event, object? Argument)> Heard => heard;

    /// <summary>Delivers the queued events, as the downloaded code's module loop does each frame.</summary>
    public static void Drain() => EventMgr.Instance.LateUpdate(0);

    public static string Line(int number, object? argument) => $"heard {number} {argument ?? "null"}";

    private void Hear(int number, object? argument)
    {
        heard.Add((number, argument));
        EngineLog.Info(Line(number, argument));
    }
}
