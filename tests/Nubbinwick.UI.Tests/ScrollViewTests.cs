/*
 * Checks a horizontal scroll view: its movement, clipping, hit testing, scroll bar, drag and
 * spring-back, and the draw order of its panel. Scrolling moves the view's transform one way and
 * the panel's clip offset by the same amount the other way, so the content slides while the window
 * stays in place. The constructor loads the scene and takes one step so the grid has laid out its
 * cells before a test begins. Tests scroll through the view, the bar, the pointer or direct
 * writes, then read the transform, the panel and the draw list.
 */
using System.Numerics;
using Nubbinwick.Engine.Rendering;

namespace Nubbinwick.UI.Tests;

public sealed class ScrollViewTests : IDisposable
{
    // Six 100-pixel cells from x = 0 to 500 behind a 200×100 window centred on the view's origin.
    private const string Scene = """
        objects:
          - name: UI Root
            components:
              - UiRoot: {}
            children:
              - name: handler
                components:
                  - Probe: {}
              - name: view
                components:
                  - UiPanel: { Depth: 4, Clipping: true, ClipSize: [200, 100] }
                  - UiScrollView: { Movement: Horizontal, HorizontalScrollBar: UI Root/bar }
                children:
                  - name: grid
                    components:
                      - UiGrid: { CellWidth: 100, CellHeight: 100 }
                    children:
                      - { name: item0, components: [ UiSprite: { SpriteName: box }, UiBoxCollider: {}, ButtonMessage: { Target: UI Root/handler, FunctionName: Hit } ] }
                      - { name: item1, components: [ UiSprite: { SpriteName: box }, UiBoxCollider: {}, ButtonMessage: { Target: UI Root/handler, FunctionName: Hit } ] }
                      - { name: item2, components: [ UiSprite: { SpriteName: box }, UiBoxCollider: {}, ButtonMessage: { Target: UI Root/handler, FunctionName: Hit } ] }
                      - { name: item3, components: [ UiSprite: { SpriteName: box }, UiBoxCollider: {}, ButtonMessage: { Target: UI Root/handler, FunctionName: Hit } ] }
                      - { name: item4, components: [ UiSprite: { SpriteName: box }, UiBoxCollider: {}, ButtonMessage: { Target: UI Root/handler, FunctionName: Hit } ] }
                      - { name: item5, components: [ UiSprite: { SpriteName: box }, UiBoxCollider: {}, ButtonMessage: { Target: UI Root/handler, FunctionName: Hit } ] }
              - name: bar
                position: [0, -100]
                components:
                  - UiSprite: { SpriteName: wide }
                  - UiScrollBar: { Foreground: UI Root/bar/thumb }
                children:
                  - name: thumb
                    components:
                      - UiSprite: { SpriteName: box, Depth: 1 }
        """;

    /// <summary>
    /// The window in UI space: 200×100 around the origin. ClipRegion is compared with it, while
    /// ClipRegionLocal is in the view's own space and shifts with scrolling.
    /// </summary>
    private static readonly ClipRect Window = new(-100, -50, 100, 50);

    private readonly UiWorld world = new();

    public ScrollViewTests()
    {
        world.Load(Scene);
        world.Step();
    }

    private UiPanel Panel => world.Get<UiPanel>("UI Root/view");

    private UiScrollView View => world.Get<UiScrollView>("UI Root/view");

    private Vector3 ViewPosition => world.Get("UI Root/view").Transform.LocalPosition;

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The view starts at 0, so scrolling by 277 gives position -277 and offset 277, which cancel
    /// out. The largest value goes far past the content, which shows that Scroll itself does not
    /// stop at the ends.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(277f)]
    [InlineData(2425.15f)]
    public void Scrolling_by_b_moves_the_view_to_minus_b_and_the_clip_offset_to_b_with_the_window_kept_in_place(float b)
    {
        View.Scroll(new Vector2(b, 0));

        Assert.Equal(new Vector3(-b, 0, 0), ViewPosition);
        Assert.Equal(new Vector2(b, 0), Panel.ClipOffset);
        // Adding a large offset to its opposite can leave a small float error, so the edges are
        // compared to two decimals.
        AssertClose(Window, Panel.ClipRegion!.Value);
    }

    [Fact]
    public void Content_written_to_position_and_clip_offset_shows_from_b_on_and_only_inside_the_window_takes_presses()
    {
        // The way game code slides the map: position and clip offset written directly.
        world.Get("UI Root/view").Transform.LocalPosition = new Vector3(-250, 0, 0);
        Panel.ClipOffset = new Vector2(250, 0);

        // item3 is laid out at 300, and 300 - 250 puts it at 50 on screen.
        var item3 = world.Draw().Quads.Single(q => q.Position == new Vector2(50, 0));
        AssertClose(Window, item3.Clip!.Value);
        Assert.Equal("item3", world.Get<UiRoot>("UI Root").HitTest(new Vector2(50, 0))?.Name);
        // item2 is centred at 200 - 250 = -50 and reaches from -100 to 0, so -90 lies inside both
        // its box and the window.
        Assert.Equal("item2", world.Get<UiRoot>("UI Root").HitTest(new Vector2(-90, 0))?.Name);

        // item0 still lies at x = −250 but outside the window.
        Assert.Null(world.Get<UiRoot>("UI Root").HitTest(new Vector2(-250, 0)));
    }

    [Fact]
    public void The_scroll_bar_follows_the_content_and_scrolls_it_when_set()
    {
        var bar = world.Get<UiScrollBar>("UI Root/bar");

        // The content runs from x = −50 to 550; at 1 the window's right edge meets its end.
        bar.Value = 1f;
        // The window is 100 wide on each side of its centre, so its right edge meets 550 when the
        // centre is at 450.
        Assert.Equal(-450f, ViewPosition.X, 3);
        Assert.Equal(450f, Panel.ClipOffset.X, 3);

        bar.Value = 0f;
        // At 0 the left edge meets -50, so the centre is at 50, not at the 0 the view had on
        // loading.
        Assert.Equal(-50f, ViewPosition.X, 3);
        Assert.Equal(50f, Panel.ClipOffset.X, 3);

        // Scroll is relative: from offset 50 it goes to 250. The offset can run from 50 to 450, so
        // the bar reads (250 - 50) / 400 = 0.5.
        View.Scroll(new Vector2(200, 0));
        Assert.Equal(0.5f, bar.Value, 3);
        // The thumb's share is the window over the content: 200 / 600.
        Assert.Equal(1f / 3f, bar.BarSize, 3);
    }

    [Fact]
    public void Dragging_the_content_scrolls_it_along_its_axis_clicks_nothing_and_springs_back_inside()
    {
        var screen = VirtualCanvas.UiToCanvas(new Vector2(40, 0));
        // The press lands on item0, which reaches from -50 to 50, so without the drag its button
        // would be clicked on release.
        world.Step(1, Engine.FrameInput.Hold(screen));
        world.Step(1, Engine.FrameInput.Hold(screen + new Vector2(60, 30)));
        Assert.Equal(60f, ViewPosition.X, 3);
        // The 30 units of vertical movement are ignored because Movement is Horizontal.
        Assert.Equal(0f, ViewPosition.Y, 3);

        // Hovering at the same point ends the hold, which is the release; the drag must have
        // cancelled the click.
        world.Step(1, Engine.FrameInput.Hover(screen + new Vector2(60, 30)));
        Assert.Empty(UiWorld.Calls);
        // Dragging right pulls the window's left edge to about -160 in the view's space, well
        // before the content's start at -50. Both values here are in that local space.
        Assert.True(View.Bounds!.Value.MinX > Panel.ClipRegionLocal()!.Value.MinX, "dragged past the start");

        world.Step(120);
        // Two seconds of steps let the spring bring the window's left edge back onto the
        // content's.
        Assert.Equal(-50f, Panel.ClipRegionLocal()!.Value.MinX, 2);
    }

    [Fact]
    public void Panel_alpha_multiplies_into_its_widgets_and_panel_depth_orders_before_widget_depth()
    {
        Panel.Alpha = 0.5f;
        world.Get<UiSprite>("UI Root/view/grid/item0").Alpha = 0.5f;
        world.Get<UiSprite>("UI Root/bar/thumb").Depth = 999;

        var list = world.Draw();
        // The clip picks out sprites inside the view; the bar and its thumb lie outside the
        // clipped panel.
        var item0 = list.Quads.Single(q => q.Position == Vector2.Zero && q.Sprite == "box" && q.Clip is not null);
        // Panel and sprite alpha multiply: 0.5 × 0.5 = 0.25.
        Assert.Equal(0.25f, item0.Color.A, 4);

        // Ordered mixes kinds of draw items, and each Index points into the list of its own kind,
        // so quads are filtered first and then looked up.
        var order = list.Ordered().Where(i => i.Kind == DrawKind.Quad).Select(i => list.Quads[i.Index]).ToList();
        // Later in the order means drawn on top. The thumb is the only box sprite below y = -90,
        // and the first clipped quad must come after it.
        Assert.True(order.FindIndex(q => q.Clip is not null) > order.FindIndex(q => q.Position.Y < -90 && q.Sprite == "box"), "the deeper panel's items must draw over the thumb of depth 999");
    }

    private static void AssertClose(ClipRect expected, ClipRect actual)
    {
        Assert.Equal(expected.MinX, actual.MinX, 2);
        Assert.Equal(expected.MinY, actual.MinY, 2);
        Assert.Equal(expected.MaxX, actual.MaxX, 2);
        Assert.Equal(expected.MaxY, actual.MaxY, 2);
    }
}
