using System.Globalization;

namespace Calvorinth.TestKit;

/// <summary>Makes this thread's current culture one that writes 1.5 as "1,5" until disposed, to show texts that must not follow it.</summary>
public sealed class DecimalCommaCulture : IDisposable
{
    private readonly CultureInfo saved = CultureInfo.CurrentCulture;

    public DecimalCommaCulture() => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");

    public void Dispose() => CultureInfo.CurrentCulture = saved;
}
