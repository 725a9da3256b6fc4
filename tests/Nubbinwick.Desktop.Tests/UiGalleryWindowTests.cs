/*
 * Samples single pixels and counts ink in a captured frame to check tinting, blending, fill, grid
 * layout, scroll clipping and labels. The constructor loads the gallery, each test calls Render
 * for a frame and its letterbox, and the assert helpers turn UI positions into canvas positions
 * before reading the frame. The window is shared with other tests, so Dispose puts another scene
 * back.
 */
using System.Numerics;
using Nubbinwick.Desktop.Rendering;
using XColor = Microsoft.Xna.Framework.Color;

namespace Nubbinwick.Desktop.Tests;

/// <summary>
/// Renders content/scenes/ui_gallery.yaml in the real window and reads its pixels where the scene puts its
/// still widgets (the animated ones move, so they are left alone). Positions are the scene's, in UI pixels.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class UiGalleryWindowTests : IDisposable
{
    /// <summary>
    /// The margin for a colour that should match. AssertFar uses a wider 40, so an unwanted colour
    /// must be clearly absent, not just slightly off.
    /// </summary>
    private const int Tolerance = 14;

    private static readonly XColor Blue = new(0x4F, 0xB8, 0xFF);
    private static readonly XColor Green = new(0x6B, 0xD6, 0x6B);
    private static readonly XColor Pink = new(0xFF, 0x6F, 0x96);
    private static readonly XColor Purple = new(0xB5, 0x7B, 0xFF);
    private static readonly XColor Ink = new(0x5B, 0x3A, 0x5E);

    private readonly WindowHost host;

    /// <summary>
    /// xUnit builds a new instance for each row of a theory, so the gallery is loaded afresh for
    /// each size.
    /// </summary>
    public UiGalleryWindowTests(WindowHost host)
    {
        this.host = host;
        Assert.True(host.OnWindow(_ => host.Session.Runtime.LoadSceneNow("ui_gallery")), "the gallery scene did not load");
        host.Frames(3);
    }

    /// <summary>The first size, a full-HD window (a full-screen nine-sliced panel at 1.5 times), bars above and below, and a smaller window.</summary>
    public static TheoryData<int, int> Sizes => new()
    {
        { 1280, 720 },
        { 1920, 1080 },
        { 1024, 768 },
        { 853, 480 },
    };

    /// <summary>
    /// Runs after each row, and steps two frames so the shared window has moved on to the other
    /// scene before the next test.
    /// </summary>
    public void Dispose()
    {
        host.OnWindow(_ => host.Session.Runtime.LoadSceneNow("render_test"));
        host.Frames(2);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Sprites_take_their_tint_and_a_half_alpha_panel_blends_them_with_what_is_behind(int width, int height)
    {
        var (box, frame) = Render(width, height);

        AssertNear(frame, box, new Vector2(-525, 190), Blue, "the opaque swatch");
        // The background is read 68 pixels above the swatch, not written down as a constant, so
        // the expected blend follows what was really drawn.
        var paper = Sample(frame, box, new Vector2(-415, 258));
        // Half alpha is the plain average of the two colours. For a red of 255 behind, (79 + 255)
        // / 2 = 167; the tolerance covers the rounding.
        var half = new XColor((Blue.R + paper.R) / 2, (Blue.G + paper.G) / 2, (Blue.B + paper.B) / 2);
        AssertNear(frame, box, new Vector2(-415, 190), half, "the swatch of the half-alpha panel");
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void A_half_filled_bar_shows_its_left_half_only(int width, int height)
    {
        var (box, frame) = Render(width, height);

        AssertNear(frame, box, new Vector2(170, 200), Green, "the filled half of the bar");
        // Both points are on the bar's own row, so only the fill can tell them apart.
        AssertFar(frame, box, new Vector2(262, 200), Green, "the empty half of the bar");
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_grid_puts_its_cells_three_to_a_row(int width, int height)
    {
        var (box, frame) = Render(width, height);

        AssertNear(frame, box, new Vector2(108, 26), Pink, "the first cell");
        // With three to a row the fifth cell is column 1 of row 1, one step of 52 right and 52
        // down from the first. Another column count would move it.
        AssertNear(frame, box, new Vector2(160, -26), Purple, "the fifth cell, second row");
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_scroll_view_shows_its_tiles_only_inside_its_window(int width, int height)
    {
        var (box, frame) = Render(width, height);

        AssertNear(frame, box, new Vector2(-160, -190), Blue, "the fourth tile");
        AssertNear(frame, box, new Vector2(-68, -190), Purple, "the fifth tile inside the window");
        // The same tile is read at x = -68 and x = -40, so the clipping edge must fall between
        // them.
        AssertFar(frame, box, new Vector2(-40, -190), Purple, "the fifth tile past the window's edge");
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_label_has_ink_and_the_empty_texture_shows_nothing(int width, int height)
    {
        var (box, frame) = Render(width, height);

        var ink = frame.CountInCanvas(box, Canvas(new Vector2(350, 150)), Canvas(new Vector2(590, 240)), Ink, 40);
        // A count of pixels grows with the area, hence the squared scale: at 1.5 times the limit
        // is 1800.
        Assert.True(ink > 800 * box.Scale * box.Scale, $"only {ink} ink pixels in the label at {width}x{height}");

        // The empty widget must look like the background 60 pixels above it. The second widget
        // must differ from that background, which shows that texture widgets do draw.
        var paper = Sample(frame, box, new Vector2(-415, 60));
        AssertNear(frame, box, new Vector2(-415, 0), paper, "the empty texture widget");
        AssertFar(frame, box, new Vector2(-525, -20), paper, "the texture widget's picture");
    }

    /// <summary>
    /// The resize comes first, so that the frame and the letterbox both belong to the new size.
    /// </summary>
    private (Letterbox Box, Frame Frame) Render(int width, int height)
    {
        host.Resize(width, height);
        var frame = host.Capture();
        return (host.OnWindow(g => g.Letterbox), frame);
    }

    /// <summary>
    /// UI positions count from the centre of the 1280x720 canvas, and canvas positions from its
    /// bottom-left corner.
    /// </summary>
    private static Vector2 Canvas(Vector2 ui) => ui + new Vector2(640, 360);

    private static XColor Sample(Frame frame, Letterbox box, Vector2 ui) => frame.AtCanvas(box, Canvas(ui));

    private static void AssertNear(Frame frame, Letterbox box, Vector2 ui, XColor expected, string what)
    {
        var got = Sample(frame, box, ui);
        Assert.True(Frame.Near(got, expected, Tolerance), $"{what}: expected {expected} at UI {ui} in a {frame.Width}x{frame.Height} window, got {got}");
    }

    private static void AssertFar(Frame frame, Letterbox box, Vector2 ui, XColor unwanted, string what)
    {
        var got = Sample(frame, box, ui);
        Assert.False(Frame.Near(got, unwanted, 40), $"{what}: did not expect {unwanted} at UI {ui} in a {frame.Width}x{frame.Height} window, got {got}");
    }
}
