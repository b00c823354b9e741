/// <summary>The first entry point the shell calls once the downloaded assemblies are loaded.</summary>
public static class Hello
{
    public static void Run() => LogSystem.D("Hello.Run: the downloaded HotUpdate assembly runs");
}
