using Calvorinth.Engine;

namespace Calvorinth.Launch.Tests;

/// <summary>Reads the recorded log as the launch writes it: texts in order, with ordered-subsequence checks.</summary>
public static class LogLines
{
    /// <summary>Every entry's text, exceptions included, in the order written.</summary>
    public static IReadOnlyList<string> All(LogRecorder log) => log.Entries.Select(e => e.Text).ToList();

    /// <summary>
    /// Asserts that lines starting with each of <paramref name="expected"/> appear in this order (others may lie between).
    /// </summary>
    public static void InOrder(LogRecorder log, params string[] expected) =>
        InOrder(log, expected, (line, want) => line.StartsWith(want, StringComparison.Ordinal));

    /// <summary>
    /// Asserts that lines equal to each of <paramref name="expected"/> appear in this order (others may lie between);
    /// an expected text ending in "…" matches any line that starts with the text before it.
    /// </summary>
    public static void ExactlyInOrder(LogRecorder log, params string[] expected) =>
        InOrder(log, expected, (line, want) => want.EndsWith('…') ? line.StartsWith(want[..^1], StringComparison.Ordinal) : line == want);

    private static void InOrder(LogRecorder log, string[] expected, Func<string, string, bool> matches)
    {
        var lines = All(log);
        int at = 0;
        foreach (var want in expected)
        {
            while (at < lines.Count && !matches(lines[at], want)) at++;
            if (at == lines.Count)
                Assert.Fail($"No line matching \"{want}\" after the ones before it. The log:\n" + string.Join("\n", lines));
            at++;
        }
    }

    public static int Count(LogRecorder log, string start) => All(log).Count(l => l.StartsWith(start, StringComparison.Ordinal));

    public static IEnumerable<string> Of(LogRecorder log, LogKind kind) => log.Texts(kind);

    /// <summary>The launch-state lines, as the state names they set.</summary>
    public static IReadOnlyList<string> States(LogRecorder log) =>
        All(log).Where(l => l.StartsWith(StatePrefix, StringComparison.Ordinal)).Select(l => l[StatePrefix.Length..]).ToList();

    public const string StatePrefix = "===================set LaunchStateType: ";
}
