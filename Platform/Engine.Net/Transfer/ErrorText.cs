namespace Calvorinth.Engine.Net;

/// <summary>One line out of an exception and its causes, without repeats.</summary>
internal static class ErrorText
{
    public static string Of(Exception error)
    {
        var parts = new List<string>();
        for (Exception? e = error; e is not null; e = e.InnerException)
        {
            string message = e.Message.Trim();
            if (message.Length > 0 && !parts.Contains(message)) parts.Add(message);
        }
        return string.Join(" ", parts);
    }
}
