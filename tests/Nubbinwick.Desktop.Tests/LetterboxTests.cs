/*
 * Checks the arithmetic that fits the 1280x720 canvas into a window of another shape, and the
 * mapping of points between the two. It works on numbers alone: each test calls Letterbox.Fit and
 * inspects the box, with no window open.
 */
using System.Numerics;
using Nubbinwick.Desktop.Rendering;

namespace Nubbinwick.Desktop.Tests;

public sealed class LetterboxTests
{
    /// <summary>
    /// The tighter side decides. At 1600x700 the height does: 700 * 16 / 9 gives 1244 wide, and
    /// (1600 - 1244) / 2 leaves 178 at the left. At 720x1280 the width gives 405 high, and the odd
    /// remainder of 875 puts the top at 437.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(1024, 768, 0, 96, 1024, 576)]
    [InlineData(1600, 700, 178, 0, 1244, 700)]
    [InlineData(640, 360, 0, 0, 640, 360)]
    [InlineData(720, 1280, 0, 437, 720, 405)]
    public void The_canvas_is_the_largest_centred_16_by_9_rectangle(int w, int h, int x, int y, int width, int height)
    {
        var box = Letterbox.Fit(w, h);
        Assert.Equal((x, y, width, height), (box.X, box.Y, box.Width, box.Height));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1600, 700)]
    public void Canvas_corners_land_on_the_rectangle_corners_and_map_back(int w, int h)
    {
        var box = Letterbox.Fit(w, h);

        // The canvas has y up from the bottom-left; the window y down from the top-left.
        AssertNear(new Vector2(box.X, box.Y + box.Height), box.CanvasToWindow(Vector2.Zero));
        AssertNear(new Vector2(box.X + box.Width, box.Y), box.CanvasToWindow(new Vector2(1280, 720)));
        foreach (var p in new[] { new Vector2(0, 0), new Vector2(640, 360), new Vector2(1280, 720), new Vector2(100, 650) })
        {
            // The round trip must return the starting point, inner points included, so the two
            // mappings have to stay inverses.
            AssertNear(p, box.WindowToCanvas(box.CanvasToWindow(p)));
        }
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-5, 3)]
    public void A_minimised_window_still_gives_a_usable_box(int w, int h)
    {
        var box = Letterbox.Fit(w, h);
        Assert.True(box.Width >= 1 && box.Height >= 1 && box.Scale > 0);
    }

    /// <summary>
    /// Just over one pixel of distance is allowed, which leaves room for rounding the box to whole
    /// pixels.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1.01f, $"expected {expected}, got {actual}");
}
