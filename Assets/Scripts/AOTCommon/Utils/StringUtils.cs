using System.Globalization;
using System.Text;

/// <summary>
/// Text building through one shared builder, so a call allocates only the text it returns.
/// Main thread only and not re-entrant: every call empties the builder first. Numbers are written in the
/// invariant culture, so the shell's texts read the same on every device.
/// </summary>
public static class StringUtils
{
    private static readonly StringBuilder _sb = new();

    /// <summary>The shared builder itself; its content is replaced by the next call of this class.</summary>
    public static StringBuilder SB => _sb;

    /// <summary>Composite formatting; a missing argument is written as nothing.</summary>
    public static string Format(string format, params object?[] objs)
    {
        _sb.Clear();
        _sb.AppendFormat(CultureInfo.InvariantCulture, format, objs);
        return _sb.ToString();
    }

    /// <summary>The elements in order; a missing element adds nothing.</summary>
    public static string Concat(params string?[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        _sb.Clear();
        foreach (var part in args) _sb.Append(part);
        return _sb.ToString();
    }

    /// <summary>The whole percentage of <paramref name="val"/> clamped to 0..1, truncated: 0.999 gives "99%".</summary>
    public static string ValueToPercent(float val)
    {
        _sb.Clear();
        float percent = val < 0f ? 0f : MathF.Min(val, 1f) * 100f;
        // The float-to-int conversion saturates and turns a value that is not a number into 0.
        _sb.Append((int)percent).Append('%');
        return _sb.ToString();
    }
}
