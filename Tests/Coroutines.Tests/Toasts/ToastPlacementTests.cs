/*
 * Checks where a toast lands, both in its placement values and in the resulting screen rectangle.
 * ShowToast is given three positions and offsets, and the expected place is the same for each: top
 * centre, 160 units down.
 */
using System.Numerics;
using Calvorinth.Engine.UI;

namespace Calvorinth.Coroutines.Tests.Toasts;

public sealed class ToastPlacementTests : ShellTest
{
    private readonly ToastScene scene;

    public ToastPlacementTests() => scene = new ToastScene(shell);

    [Theory]
    [InlineData(ToastHandler.ToastPosEnum.Top, 160f)]
    [InlineData(ToastHandler.ToastPosEnum.Middle, 0f)]
    [InlineData(ToastHandler.ToastPosEnum.Bottom, 500f)]
    public void Every_toast_sits_at_the_top_centre_160_units_below_the_top_edge(ToastHandler.ToastPosEnum position, float offset)
    {
        scene.Handler.ShowToast("here", 3f, position, offset);

        var placement = scene.Toast.GetComponent<RectPlacement>()!;
        Assert.Equal((new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1)), (placement.AnchorMin, placement.AnchorMax, placement.Pivot));
        Assert.Equal(new Vector2(0, -160), placement.AnchoredPosition);
        var handlerRect = scene.HandlerObject.GetComponent<RectPlacement>()!.ScreenRect;
        var rect = placement.ScreenRect;
        // The scale is 0.5, so 160 units become 80 on screen below the handler's top edge.
        float scale = 540f / 1080f;
        Assert.Equal(handlerRect.Y + 160 * scale, rect.Y, 3);
        // Comparing the middles of both rectangles proves the centring whatever the toast's width
        // is.
        Assert.Equal(handlerRect.X + handlerRect.Width / 2, rect.X + rect.Width / 2, 3);
    }
}
