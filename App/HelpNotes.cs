/*
 * Holds the fixed text that explains to a user how a run ends and how to read its exit code. The
 * numbers are typed in, not taken from ExitCodes, so a changed code must be changed here too.
 */
namespace Calvorinth.App;

/// <summary>What --help says after the options: how a run ends and what its exit code means.</summary>
public static class HelpNotes
{
    /// <summary>
    /// The signal codes follow from 128 plus the signal number: 128 + 2 = 130 for SIGINT and 128 +
    /// 15 = 143 for SIGTERM.
    /// </summary>
    public const string Text = """
        Running:
          With a window the app runs until the window is closed. With --headless it draws nothing and prints
          only the log, and runs until --frames N frames are done, or for ever with --frames 0 (the default).
          Ctrl-C or SIGTERM stop either after the current frame: the app shuts down, saves its preferences and
          exits. There is one copy of the app per data folder.

        Exit codes:
          0    normal end
          2    unknown option, bad value or unreadable settings file
          3    no display to open the window on (set DISPLAY, use xvfb-run, or run with --headless)
          4    the data folder cannot be made or written
          5    another copy of the app uses the same data folder
          130  stopped by Ctrl-C (SIGINT), after a clean shutdown
          143  stopped by SIGTERM, after a clean shutdown
        """;
}
