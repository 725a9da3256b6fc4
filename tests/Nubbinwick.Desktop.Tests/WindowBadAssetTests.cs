/*
 * Draws hand-made draw lists with a separate renderer on the real window's graphics device and
 * checks the resulting pixels. One test points the sprite catalog at a temporary folder holding a
 * broken file, the other draws a clipped sprite from the real content. Both resize the window to
 * 1280x720 first, then draw and read the back buffer inside one callback on the window's thread,
 * so no frame of the game comes between.
 */
using System.Numerics;
using Nubbinwick.Desktop.Hosting;
using Nubbinwick.Desktop.Rendering;
using Nubbinwick.Engine;
using Nubbinwick.Engine.Rendering;
using XColor = Microsoft.Xna.Framework.Color;

namespace Nubbinwick.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class WindowBadAssetTests(WindowHost host) : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each gets its own empty folder, which Dispose
    /// removes.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("nubbinwick-bad-assets").FullName;

    [Fact]
    public void A_broken_sprite_and_a_missing_font_draw_nothing_log_once_and_the_rest_of_the_frame_draws()
    {
        Directory.CreateDirectory(Path.Combine(root, "sprites"));
        File.Copy(Path.Combine(ContentFolder.Sprites, "test_square_red.svg"), Path.Combine(root, "sprites", "good.svg"));
        // The rect tag is never closed and the svg end tag is missing, so this is not well-formed
        // XML and cannot be parsed.
        File.WriteAllText(Path.Combine(root, "sprites", "bad.svg"), "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 36 36'><rect width='36' height='36' fill='#00F'");
        var list = new DrawList { Background = Color.White };
        list.Add(QuadCommand.Create("bad", DrawSpace.World, new Vector2(-10, 0), new Vector2(4, 4)));
        list.Add(new TextRunCommand { Text = "no font", Font = "NoSuchFont", Size = 40, Space = DrawSpace.Ui, Color = Color.Black });
        // Added last on purpose: it shows up only if the renderer carries on after both the broken
        // sprite and the missing font.
        list.Add(QuadCommand.Create("good", DrawSpace.World, new Vector2(10, 0), new Vector2(4, 4)));

        host.Resize(1280, 720);
        // The window and its log are shared by the whole collection, so only lines added after
        // this count belong to this test.
        var before = host.LogLines.Count;
        var frame = host.OnWindow(g =>
        {
            using var fonts = new FontLibrary(ContentFolder.Fonts);
            using var renderer = new DrawListRenderer(g.GraphicsDevice, new SpriteCatalog(new ContentLibrary(root)), fonts);
            var box = Letterbox.Fit(1280, 720);
            // Three draws of the same list make a message logged on every draw appear three times,
            // which the Assert.Single checks below would reject.
            for (var i = 0; i < 3; i++)
            {
                renderer.Draw(list, box);
            }

            var pixels = new XColor[1280 * 720];
            g.GraphicsDevice.GetBackBufferData(pixels);
            return new Frame(1280, 720, pixels);
        });

        var box = Letterbox.Fit(1280, 720);
        Assert.True(Frame.Near(frame.AtCanvas(box, RenderTestScene.WorldToCanvas(new Vector2(10, 0))), new XColor(255, 0, 0), 12), "the good sprite after the bad one is drawn");
        Assert.True(Frame.Near(frame.AtCanvas(box, RenderTestScene.WorldToCanvas(new Vector2(-10, 0))), XColor.White, 12), "the bad sprite draws nothing");
        var said = host.LogLines.Skip(before).ToArray();
        // The quotes are part of the match, so a line that merely holds the folder's path or
        // "bad.svg" does not count.
        Assert.Single(said, l => l.Contains("\"bad\"", StringComparison.Ordinal));
        Assert.Single(said, l => l.Contains("NoSuchFont", StringComparison.Ordinal));
    }

    [Fact]
    public void A_clip_rectangle_cuts_a_ui_sprite_at_its_edge()
    {
        var list = new DrawList { Background = Color.White };
        var square = QuadCommand.Create("test_square_green", DrawSpace.Ui, Vector2.Zero, new Vector2(200, 200));
        // The square spans -100 to 100 on both axes and the clip ends at x = 0, so the left half
        // stays: x = -50 is green and x = 50 shows the white background.
        square.Clip = new ClipRect(-100, -100, 0, 100);
        list.Add(square);
        var frame = DrawAlone(list, new ContentLibrary(ContentFolder.Root));

        var box = Letterbox.Fit(1280, 720);
        Assert.True(Frame.Near(frame.AtCanvas(box, RenderTestScene.UiToCanvas(new Vector2(-50, 0))), new XColor(0, 255, 0), 12), "inside the clip");
        Assert.True(Frame.Near(frame.AtCanvas(box, RenderTestScene.UiToCanvas(new Vector2(50, 0))), XColor.White, 12), "outside the clip");
    }

    /// <summary>
    /// The pixels are copied into an array before the renderer and fonts are disposed, so the
    /// returned Frame outlives them.
    /// </summary>
    private Frame DrawAlone(DrawList list, ContentLibrary content)
    {
        host.Resize(1280, 720);
        return host.OnWindow(g =>
        {
            using var fonts = new FontLibrary(ContentFolder.Fonts);
            using var renderer = new DrawListRenderer(g.GraphicsDevice, new SpriteCatalog(content), fonts);
            renderer.Draw(list, Letterbox.Fit(1280, 720));
            var pixels = new XColor[1280 * 720];
            g.GraphicsDevice.GetBackBufferData(pixels);
            return new Frame(1280, 720, pixels);
        });
    }

    public void Dispose() => Directory.Delete(root, recursive: true);
}
