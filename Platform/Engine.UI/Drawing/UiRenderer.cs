namespace Calvorinth.Engine.UI;

/// <summary>
/// Connects the UI to a painter: once attached, every frame's drawing phase paints all canvases,
/// and immediate-mode labels draw with the same painter. Without one nothing is drawn.
/// </summary>
public static class UiRenderer
{
    /// <summary>The painter in use, or none without a window.</summary>
    public static IUiPainter? Painter { get; private set; }

    /// <summary>What text is laid out with: the painter's measurer, or a fixed-advance one without a painter.</summary>
    public static ITextMeasurer Measurer => Painter?.Measurer ?? FixedAdvanceMeasurer.Instance;

    /// <summary>Paints the canvases with <paramref name="painter"/> in each drawing phase of <paramref name="world"/>.</summary>
    public static void Attach(EngineWorld world, IUiPainter painter)
    {
        Painter = painter;
        world.AddDrawHandler(() =>
        {
            if (ReferenceEquals(Painter, painter)) DrawCanvases(painter);
        });
    }

    /// <summary>Stops painting with <paramref name="painter"/>, as when its window closes.</summary>
    public static void Detach(IUiPainter painter)
    {
        if (ReferenceEquals(Painter, painter)) Painter = null;
    }

    /// <summary>No painter, as before any window opened.</summary>
    internal static void Reset() => Painter = null;

    /// <summary>Paints every root canvas in drawing order.</summary>
    public static void DrawCanvases(IUiPainter painter) =>
        UiTree.Visit(painter, static (painter, visual, rect, scale) =>
        {
            try
            {
                visual.Paint(painter, rect, scale);
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, visual);
            }
        });
}
