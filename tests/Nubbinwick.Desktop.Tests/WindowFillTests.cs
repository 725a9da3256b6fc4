using System.Numerics;
using Nubbinwick.Desktop.Rendering;
using Nubbinwick.Engine.Rendering;
using EColor = Nubbinwick.Engine.Color;
using XColor = Microsoft.Xna.Framework.Color;

namespace Nubbinwick.Desktop.Tests;

/// <summary>
/// What one frame asks of the device, drawn into the real window's back buffer and read before it is shown: the
/// canvas's own fill is left out only under a backdrop that hides every pixel of it, and a line's joins and
/// segments go to the device together.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowFillTests(WindowHost host)
{
    private static readonly EColor Background = new(0f, 0.5f, 1f);
    private static readonly XColor BackgroundPixel = new(0, 128, 255);

    /// <summary>
    /// Sprite, its size in UI pixels, its alpha; the colour of the canvas's corner pixels (null: a blend of the
    /// sprite's edge and the fill); whether the fill was drawn.
    /// </summary>
    public static TheoryData<string, float, float, float, XColor?, bool> Backdrops => new()
    {
        // An opaque flat square reaching past every edge of the canvas hides the fill.
        { "test_square_red", 1300, 740, 1f, new XColor(255, 0, 0), false },
        // Exactly the canvas: the outermost pixels sample past the sprite's edge, so the fill under them shows.
        { "test_square_red", 1280, 720, 1f, null, true },
        // Two pixels short of the edges: the rim is the fill's.
        { "test_square_red", 1276, 716, 1f, BackgroundPixel, true },
        // Half see-through: the fill shows through it.
        { "test_square_red", 1300, 740, 0.5f, new XColor(128, 64, 128), true },
        // A sprite with see-through corners, stretched over the canvas.
        { "candy", 1300, 740, 1f, BackgroundPixel, true },
    };

    [Theory]
    [MemberData(nameof(Backdrops))]
    public void The_canvas_fill_is_left_out_only_under_a_backdrop_that_hides_all_of_it(string sprite, float width, float height, float alpha, XColor? corner, bool filled)
    {
        var list = new DrawList { Background = Background };
        list.Add(QuadCommand.Create(sprite, DrawSpace.Ui, Vector2.Zero, new Vector2(width, height)) with { Color = EColor.White.WithAlpha(alpha) });
        var (frame, box, covered, _) = Draw(list);

        foreach (var at in new[] { new Vector2(0.5f, 0.5f), new Vector2(1279.5f, 0.5f), new Vector2(0.5f, 719.5f), new Vector2(1279.5f, 719.5f) })
        {
            var got = frame.AtCanvas(box, at);
            var want = corner ?? got;
            Assert.False(corner is null && (Frame.Near(got, new XColor(255, 0, 0), 8) || Frame.Near(got, DrawListRenderer.BarColor, 8)), $"the corner at {at} is {got}: no blend with the fill");
            Assert.True(Frame.Near(got, want, 3), $"{sprite} {width}x{height} at alpha {alpha}: expected {corner} at canvas {at}, got {got}");
        }

        var canvasPixels = (double)box.Width * box.Height;
        var screens = covered / canvasPixels;
        var sprites = width * height * box.Scale * box.Scale / canvasPixels;
        Assert.Equal(filled ? 1 + sprites : sprites, screens, 2);
    }

    [Fact]
    public void A_line_of_many_points_and_the_fill_under_it_are_one_draw_call()
    {
        var points = Enumerable.Range(0, 40).Select(i => new Vector2(-500 + (i * 25), (i % 2) * 40f)).ToList();
        var list = new DrawList { Background = Background };
        list.Add(new PolylineCommand { Points = points, Space = DrawSpace.Ui, Width = 12, Color = new EColor(1f, 0f, 1f) });
        var (frame, box, _, metrics) = Draw(list);

        Assert.Equal(1, metrics.DrawCount);
        Assert.True(Frame.Near(frame.AtCanvas(box, new Vector2(640 + points[20].X, 360 + points[20].Y)), new XColor(255, 0, 255), 12), "a corner of the line");
        Assert.True(Frame.Near(frame.AtCanvas(box, new Vector2(640 + ((points[20].X + points[21].X) / 2), 360 + 20)), new XColor(255, 0, 255), 12), "a segment of the line");
    }

    private (Frame Frame, Letterbox Box, double Covered, Microsoft.Xna.Framework.Graphics.GraphicsMetrics Metrics) Draw(DrawList list)
    {
        host.Resize(1280, 720);
        return host.OnWindow(g =>
        {
            var renderer = g.Renderer!;
            renderer.Draw(list, g.Letterbox);
            var pp = g.GraphicsDevice.PresentationParameters;
            var pixels = new XColor[pp.BackBufferWidth * pp.BackBufferHeight];
            g.GraphicsDevice.GetBackBufferData(pixels);
            return (new Frame(pp.BackBufferWidth, pp.BackBufferHeight, pixels), g.Letterbox, renderer.LastCoveredPixels, renderer.LastMetrics);
        });
    }
}
