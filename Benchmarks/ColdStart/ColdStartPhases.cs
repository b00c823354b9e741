/*
 * Turns the captured output of one timed run into a small text table. Describe walks the marker
 * list in order and looks up each marker in the run's lines. The printed times all count from the
 * process start, so a phase's own length is the difference between two rows.
 */
using System.Globalization;
using System.Text;

namespace Calvorinth.Benchmarks.ColdStart;

/// <summary>Where one cold start spent its time: the arrival of the log lines that open each phase.</summary>
public static class ColdStartPhases
{
    private static readonly (string Phase, string Marker)[] Markers =
    [
        ("runtime start, settings, JIT of the start-up code, scene build", "go name ToastHandler"),
        ("version check answered", "hot url ver is"),
        ("AppContent's version and signed manifest", "UpdateManifest Success"),
        ("cached bundles checked, download stage over", "set LaunchStateType: LoadHotUpdateDll"),
        ("metadata images checked, a frame waited", "hotupdatedlllist assetInfos"),
        ("hot-update assemblies loaded, package handed to ResManager", "ResManager.SetCurrPackage"),
        ("Hello.Run", "Hello.Run"),
        ("AppHotInit.AppHotStart returned", CachedColdStart.StartReturned),
    ];

    public static string Describe(ProcessTimeline run)
    {
        var text = new StringBuilder("Cold start phases of the last run (ms from the process start to the first log line that ends the phase):\n");
        foreach (var (phase, marker) in Markers)
        {
            // The first match wins. Without one, FirstOrDefault gives a default tuple whose Line
            // is null, and the row shows a dash; a time of 1234.6 prints as 1235.
            var hit = run.Lines.FirstOrDefault(l => l.Line.Contains(marker, StringComparison.Ordinal));
            string at = hit.Line is null ? "    -" : hit.Ms.ToString("0", CultureInfo.InvariantCulture).PadLeft(5);
            text.Append(CultureInfo.InvariantCulture, $"  {at}  {phase}\n");
        }
        return text.ToString();
    }
}
