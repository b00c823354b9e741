using System.Globalization;

namespace Calvorinth.ContentServing;

/// <summary>The options of the server command.</summary>
/// <param name="Root">Folder to serve.</param>
/// <param name="Port">Port to listen on; 0 picks a free one.</param>
internal sealed record ServerCommandLine(string Root, int Port)
{
    /// <summary>How to call the command.</summary>
    public const string Usage = "Usage: ContentServer --root DIR [--port N]   (serves DIR on 127.0.0.1; port 0 or none picks a free one)";

    /// <summary>Reads the arguments; false with the reason when they are wrong.</summary>
    public static bool TryRead(string[] args, out ServerCommandLine options, out string? problem)
    {
        string? root = null;
        int port = 0;
        options = new ServerCommandLine("", 0);
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--root" when i + 1 < args.Length:
                    root = args[++i];
                    break;
                case "--port" when i + 1 < args.Length:
                    if (!int.TryParse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture, out port) || port > 65535)
                    {
                        problem = $"--port takes a number from 0 to 65535, not \"{args[i]}\".";
                        return false;
                    }
                    break;
                default:
                    problem = $"Unknown or incomplete argument \"{args[i]}\".";
                    return false;
            }
        }
        if (root is null)
        {
            problem = "--root is required.";
            return false;
        }
        if (!Directory.Exists(root))
        {
            problem = $"The folder to serve does not exist: {Path.GetFullPath(root)}";
            return false;
        }
        options = new ServerCommandLine(root, port);
        problem = null;
        return true;
    }
}
