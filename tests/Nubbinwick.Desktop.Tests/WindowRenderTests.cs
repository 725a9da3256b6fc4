/*
 * Renders the render test scene at several window sizes and compares sampled pixels with where the
 * scene says things are. Each test calls Render, which resizes the window, captures a frame and
 * returns it with the letterbox in use. Sample points are given in canvas pixels, 1280x720 with y
 * upwards, and the letterbox maps them to window pixels, so the same numbers serve every size.
 * Only the bars are sampled in window pixels, as they lie outside the canvas.
 */
using System.Numerics;
using Nubbinwick.Desktop.Rendering;
using XColor = Microsoft.Xna.Framework.Color;

namespace Nubbinwick.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class WindowRenderTests(WindowHost host)
{
    /// <summary>
    /// The bar checks use a stricter 2 instead.
    /// </summary>
    private const int Tolerance = 12;

    /// <summary>Window sizes: the first size, larger and smaller 16:9, bars above and below, bars at the sides.</summary>
    public static TheoryData<int, int> Sizes => new()
    {
        { 1280, 720 },
        { 1920, 1080 },
        { 640, 360 },
        { 1024, 768 },
        { 1600, 700 },
        { 853, 480 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void World_sprites_and_the_line_appear_where_the_camera_puts_them(int width, int height)
    {
        var (box, frame) = Render(width, height);
        foreach (var (world, half, color) in new[] { RenderTestScene.Red, RenderTestScene.Blue })
        {
            var c = RenderTestScene.WorldToCanvas(world);
            // Half the side in canvas pixels, at 18 per world unit: a half of 2 units gives 36, so
            // the samples below fall 25.2 pixels from the centre inside and 46.8 outside.
            var edge = half * 18f;

            // Inside near the corners, not just at the centre, so a wrong size or offset shows.
            foreach (var d in new[] { Vector2.Zero, new Vector2(-0.7f, -0.7f), new Vector2(0.7f, 0.7f), new Vector2(0.7f, -0.7f) })
            {
                AssertColor(frame, box, c + (d * edge), color, $"{color} square at {world}, offset {d}");
            }

            // Together with the inside samples this bounds the size from both sides: a square 30%
            // too large, or shifted by that much of its half side, colours one of these points.
            foreach (var d in new[] { new Vector2(-1.3f, 0), new Vector2(1.3f, 0), new Vector2(0, 1.3f), new Vector2(0, -1.3f) })
            {
                AssertColor(frame, box, c + (d * edge), RenderTestScene.Background, $"outside the {color} square at {world}, offset {d}");
            }
        }

        var (from, to, lineColor) = RenderTestScene.Line;
        AssertColor(frame, box, RenderTestScene.WorldToCanvas((from + to) / 2f), lineColor, "the middle of the line");
        AssertColor(frame, box, RenderTestScene.WorldToCanvas(from), lineColor, "the line's round end");
        // 1.2 units is 21.6 canvas pixels above the line's middle, so a line drawn far too thick
        // fails.
        AssertColor(frame, box, RenderTestScene.WorldToCanvas((from + to) / 2f + new Vector2(0, 1.2f)), RenderTestScene.Background, "above the line");
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_ui_square_and_label_appear_at_their_ui_positions(int width, int height)
    {
        var (box, frame) = Render(width, height);
        var (ui, half, color) = RenderTestScene.Green;
        var c = RenderTestScene.UiToCanvas(ui);
        AssertColor(frame, box, c, color, "UI square centre");
        AssertColor(frame, box, c + new Vector2(half * 0.8f, half * 0.8f), color, "UI square corner");
        AssertColor(frame, box, c + new Vector2(half * 1.3f, 0), RenderTestScene.Background, "right of the UI square");

        // The label is dark ink centred on the UI origin: plenty of it in a box around the origin, none above it.
        var label = RenderTestScene.UiToCanvas(RenderTestScene.Label.Ui);
        // Ink is counted in window pixels, which grow with the square of the scale: the minimum of
        // 2000 becomes 4500 at 1920x1080 (scale 1.5) and 500 at 640x360 (scale 0.5).
        var pixelsPerCanvasPixel = box.Scale * box.Scale;
        var ink = frame.CountInCanvas(box, label - new Vector2(220, 40), label + new Vector2(220, 40), XColor.Black, 80);
        var inkAbove = frame.CountInCanvas(box, label + new Vector2(-220, 60), label + new Vector2(220, 140), XColor.Black, 80);
        Assert.True(ink > 2000 * pixelsPerCanvasPixel, $"only {ink} text pixels around the label at {width}x{height}");
        Assert.Equal(0, inkAbove);
        // Subtracting -40 adds 40, so this strip runs from 260 to 200 left of the label's centre
        // and 40 either side of it vertically. The next line mirrors it on the right.
        var inkLeft = frame.CountInCanvas(box, label - new Vector2(260, 40), label - new Vector2(200, -40), XColor.Black, 80);
        var inkRight = frame.CountInCanvas(box, label + new Vector2(200, -40), label + new Vector2(260, 40), XColor.Black, 80);
        Assert.True(inkLeft == 0 && inkRight == 0, $"text spills past its centred box ({inkLeft} left, {inkRight} right)");
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Space_outside_the_16_by_9_canvas_is_bars_and_nothing_draws_into_them(int width, int height)
    {
        var (box, frame) = Render(width, height);
        // The letterbox the game holds must match one computed afresh from the captured size,
        // which shows that the resize reached it.
        Assert.Equal(box, Letterbox.Fit(frame.Width, frame.Height));
        Assert.Equal((width, height), (frame.Width, frame.Height));
        AssertColor(frame, box, new Vector2(2, 2), RenderTestScene.Background, "inside the canvas, bottom-left");
        AssertColor(frame, box, new Vector2(1278, 718), RenderTestScene.Background, "inside the canvas, top-right");
        // Bars are sampled only where the fit leaves some: 1024x768 has 96 pixels above and below,
        // while 853x480 leaves a fraction of a pixel in height and skips both checks.
        if (box.Y > 1)
        {
            // The outermost row is sampled, where a canvas stretched to fill the window would
            // show.
            Assert.True(Frame.Near(frame.At(width / 2, 0), DrawListRenderer.BarColor, 2), "top bar");
            Assert.True(Frame.Near(frame.At(width / 2, height - 1), DrawListRenderer.BarColor, 2), "bottom bar");
        }

        if (box.X > 1)
        {
            Assert.True(Frame.Near(frame.At(0, height / 2), DrawListRenderer.BarColor, 2), "left bar");
            Assert.True(Frame.Near(frame.At(width - 1, height / 2), DrawListRenderer.BarColor, 2), "right bar");
        }
    }

    /// <summary>
    /// Nothing resizes the window between the capture and reading the letterbox, so the two
    /// describe the same layout.
    /// </summary>
    private (Letterbox Box, Frame Frame) Render(int width, int height)
    {
        host.Resize(width, height);
        var frame = host.Capture();
        return (host.OnWindow(g => g.Letterbox), frame);
    }

    private static void AssertColor(Frame frame, Letterbox box, Vector2 canvas, XColor expected, string what)
    {
        var got = frame.AtCanvas(box, canvas);
        // The message names the canvas point and window size because one theory makes many such
        // checks.
        Assert.True(Frame.Near(got, expected, Tolerance), $"{what}: expected {expected} at canvas {canvas} in a {frame.Width}x{frame.Height} window, got {got}");
    }
}
