/*
 * Checks CornerCoverage, which gives a corner pixel's coverage from 0 to 255, by total area and at
 * chosen pixels.
 */
using Calvorinth.Engine.Desktop;

namespace Calvorinth.UI.Tests.Drawing;

public sealed class Rounded_corners_cover_their_edge_pixels_in_part
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(20)]
    [InlineData(64)]
    public void A_corner_covers_a_quarter_disc_of_its_radius_mirrored_about_its_diagonal(int radius)
    {
        double covered = 0;
        for (int x = 0; x < radius; x++)
        {
            for (int y = 0; y < radius; y++)
            {
                Assert.Equal(CornerCoverage.At(radius, x, y), CornerCoverage.At(radius, y, x));
                covered += CornerCoverage.At(radius, x, y) / 255.0;
            }
        }

        // The slack is three percent plus half a pixel: radius 20 has an area of 314.2, so 304.2
        // to 324.1 passes.
        Assert.InRange(covered, Math.PI * radius * radius / 4 * 0.97 - 0.5, Math.PI * radius * radius / 4 * 1.03 + 0.5);
    }

    /// <summary>
    /// The arc's centre is at (20, 20). Pixel (5, 5) has its middle about 20.5 away, just outside
    /// the arc, hence its faint coverage.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(19, 19, 255, 255)]
    [InlineData(19, 0, 150, 255)]
    [InlineData(1, 12, 60, 200)]
    [InlineData(5, 5, 1, 60)]
    [InlineData(3, 3, 0, 0)]
    public void Pixels_inside_are_full_outside_empty_and_on_the_arc_in_between(int x, int y, int least, int most) =>
        Assert.InRange(CornerCoverage.At(20, x, y), least, most);
}
