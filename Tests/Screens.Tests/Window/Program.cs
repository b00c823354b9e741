namespace Calvorinth.Screens.Tests.Window;

/// <summary>Placeholder until the window runs are added.</summary>
public static class Program
{
    public static int Main() => 0;
}
