namespace Calvorinth.Engine;

/// <summary>The screen the app is laid out for when nothing else is said: a portrait phone at half the UI's reference size.</summary>
public static class PortraitScreen
{
    public const int Width = 540;

    public const int Height = 960;
}
