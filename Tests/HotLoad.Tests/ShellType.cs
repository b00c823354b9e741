namespace Calvorinth.HotLoad.Tests;

/// <summary>Stands for a shell type that downloaded code derives from; loaded once, in the default context.</summary>
public class ShellType
{
    public static int SharedCounter;
}
