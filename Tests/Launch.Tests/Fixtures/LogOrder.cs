namespace Calvorinth.Launch.Tests;

/// <summary>Checks that log lines came in a given order, other lines in between allowed.</summary>
public static class LogOrder
{
    /// <summary>Each of <paramref name="expected"/> matches a later line than the one before: exactly, or by its start when it ends in "…".</summary>
    public static void Assert(IReadOnlyList<string> lines, params string[] expected)
    {
        int at = 0;
        foreach (var want in expected)
        {
            while (at < lines.Count && !Matches(lines[at], want)) at++;
            if (at == lines.Count)
                Xunit.Assert.Fail($"Missing, or out of order: \"{want}\". Expected in this order:\n{string.Join("\n", expected)}\nThe log:\n{string.Join("\n", lines)}");
            at++;
        }
    }

    private static bool Matches(string line, string want) =>
        want.EndsWith('…') ? line.StartsWith(want[..^1], StringComparison.Ordinal) : line == want;
}
