/*
 * Checks where a shelf packer puts rectangles on a page 100 wide; each answer depends on the
 * placements before it, so the calls must keep their order.
 */
using Calvorinth.Engine.Desktop;

namespace Calvorinth.UI.Tests.Fonts;

public sealed class Atlas_pages_fill_shelf_by_shelf
{
    [Fact]
    public void Rectangles_go_left_to_right_then_onto_a_new_shelf_under_the_tallest_until_the_page_is_full()
    {
        var packer = new ShelfPacker(100);

        Assert.Equal((0, 0), packer.Place(40, 20));
        Assert.Equal((40, 0), packer.Place(50, 30));
        // The first shelf is used up to x 90, so 20 more do not fit, and the next shelf starts at
        // 30, the height of its tallest rectangle.
        Assert.Equal((0, 30), packer.Place(20, 60));
        // Beside the last rectangle 20 + 90 passes the width, and a new shelf at y 90 would end at
        // 110.
        Assert.Null(packer.Place(90, 20));
        Assert.Null(packer.Place(101, 1));
    }
}
