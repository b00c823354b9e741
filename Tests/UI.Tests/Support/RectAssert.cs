/*
 * Passes when X, Y, width and height each differ by at most the tolerance, and otherwise fails
 * with a message that shows both rectangles.
 */
using Calvorinth.Engine.UI;

namespace Calvorinth.UI.Tests;

public static class RectAssert
{
    public static void Near(UiRect expected, UiRect actual, float tolerance = 0.01f)
    {
        bool near = Math.Abs(expected.X - actual.X) <= tolerance && Math.Abs(expected.Y - actual.Y) <= tolerance
            && Math.Abs(expected.Width - actual.Width) <= tolerance && Math.Abs(expected.Height - actual.Height) <= tolerance;
        Assert.True(near, $"Expected {expected}, got {actual}.");
    }
}
