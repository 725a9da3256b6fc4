/*
 * Covers the two steps that come before sprites can share a texture page: turning an SVG into
 * pixels at a chosen scale, and finding places for rectangles on a page. The raster tests read the
 * candy sprite from the content folder beside the test program, or write a broken file of their
 * own; the packing test needs no files.
 */
using Nubbinwick.Desktop.Rendering;

namespace Nubbinwick.Desktop.Tests;

public sealed class RasterTests
{
    private static string Sprite(string name) => Path.Combine(AppContext.BaseDirectory, "content", "sprites", name + ".svg");

    /// <summary>
    /// The rows follow from a viewBox 12 units on a side: 12 * 1.5 = 18 and 12 * 0.25 = 3.
    /// </summary>
    [Theory]
    [InlineData(1f, 12)]
    [InlineData(1.5f, 18)]
    [InlineData(2f, 24)]
    [InlineData(0.25f, 3)]
    public void An_svg_is_rasterised_at_its_viewbox_times_the_scale(float scale, int side)
    {
        var image = SvgRasterizer.Rasterize(Sprite("candy"), scale, out var error);
        Assert.Null(error);
        Assert.NotNull(image);
        Assert.Equal((side, side), (image.Width, image.Height));
    }

    [Fact]
    public void The_round_candy_is_opaque_in_the_middle_and_clear_in_the_corners()
    {
        var image = SvgRasterizer.Rasterize(Sprite("candy"), 4f, out _)!;
        // At scale 4 the image is 48 pixels a side, so the centre and the extreme corners lie well
        // away from the smoothed edge of the circle.
        Assert.Equal(255, image.AlphaAt(image.Width / 2, image.Height / 2));
        Assert.Equal(0, image.AlphaAt(0, 0));
        Assert.Equal(0, image.AlphaAt(image.Width - 1, image.Height - 1));
    }

    [Theory]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 10 10'><rect width='10'")]
    [InlineData("this is not xml")]
    [InlineData("")]
    public void A_broken_svg_gives_no_image_and_a_reason(string text)
    {
        // A fresh name for each row keeps runs from meeting each other's files.
        var path = Path.Combine(Path.GetTempPath(), $"broken-{Guid.NewGuid():N}.svg");
        File.WriteAllText(path, text);
        try
        {
            Assert.Null(SvgRasterizer.Rasterize(path, 1f, out var error));
            Assert.False(string.IsNullOrEmpty(error));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Packed_rectangles_never_overlap_and_a_full_page_says_so()
    {
        var packer = new ShelfPacker(256, 2);
        var placed = new List<(int X, int Y, int W, int H)>();
        // The fixed seed repeats the same sizes on each run, so a failure can be reproduced.
        var rng = new Random(5);
        while (true)
        {
            var (w, h) = (rng.Next(4, 60), rng.Next(4, 60));
            // Refusal is the loop's only normal way out, so the packer has to report a full page.
            if (!packer.TryPlace(w, h, out var x, out var y))
            {
                break;
            }

            Assert.True(x >= 0 && y >= 0 && x + w <= 256 && y + h <= 256, "placed outside the page");
            // The sizes are widened by the gap of 2: after a rectangle at x = 0 that is 10 wide, a
            // neighbour on the same rows may start at 12 but not at 11.
            Assert.DoesNotContain(placed, p => x < p.X + p.W + 2 && p.X < x + w + 2 && y < p.Y + p.H + 2 && p.Y < y + h + 2);
            placed.Add((x, y, w, h));
        }

        // Without this a packer that refused at once would pass.
        Assert.True(placed.Count > 10);
        Assert.False(new ShelfPacker(64, 2).TryPlace(70, 10, out _, out _));
    }
}
