/*
 * Gives the launcher's screens one shared set of colours, so a change here shows on each screen
 * that uses the name. Components run from 0 to 1, with an optional fourth for alpha.
 */
using Calvorinth.Engine.UI;

namespace Calvorinth.App;

/// <summary>The colours of the launcher's screens.</summary>
public static class ScreenPalette
{
    public static readonly UiColor SplashBackground = new(0.10f, 0.09f, 0.22f);
    public static readonly UiColor SplashGlow = new(0.20f, 0.17f, 0.40f);
    public static readonly UiColor SplashText = new(0.97f, 0.96f, 1f);
    public static readonly UiColor SplashSubtle = new(0.72f, 0.70f, 0.86f);
    /// <summary>
    /// Alpha 0.76 dims the screen behind a card but lets it show through.
    /// </summary>
    public static readonly UiColor Backdrop = new(0.03f, 0.03f, 0.08f, 0.76f);
    public static readonly UiColor Card = new(0.98f, 0.98f, 0.99f);
    public static readonly UiColor Title = new(0.12f, 0.13f, 0.18f);
    public static readonly UiColor Body = new(0.30f, 0.32f, 0.38f);
    public static readonly UiColor Accent = new(0.38f, 0.36f, 0.96f);
    public static readonly UiColor OnAccent = new(1f, 1f, 1f);
    public static readonly UiColor Secondary = new(0.90f, 0.91f, 0.94f);
    public static readonly UiColor OnSecondary = new(0.25f, 0.27f, 0.33f);
    /// <summary>
    /// Mostly transparent white, for the bar that lies over the dark splash; a bar on a light card
    /// takes CardTrack instead.
    /// </summary>
    public static readonly UiColor Track = new(1f, 1f, 1f, 0.18f);
    public static readonly UiColor CardTrack = new(0.88f, 0.89f, 0.93f);
    public static readonly UiColor Fill = new(0.36f, 0.86f, 0.74f);
    public static readonly UiColor TipText = new(0.95f, 0.95f, 1f);
}
