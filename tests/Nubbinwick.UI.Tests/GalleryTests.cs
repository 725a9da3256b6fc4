/*
 * Plays the shipped ui_gallery scene without a window and checks its drawing, its replay button
 * and its scroll strip. The constructor loads the scene and runs 30 steps before each test, so the
 * tests start from a settled gallery. Pointer positions are given in UI coordinates and converted
 * with UiToCanvas, so moving widgets in the scene content can break these tests.
 */
using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.Engine.Rendering;

namespace Nubbinwick.UI.Tests;

/// <summary>The widget gallery of the real content, played headless.</summary>
public sealed class GalleryTests
{
    /// <summary>
    /// The fixed seed keeps random choices the same from run to run.
    /// </summary>
    private readonly HeadlessLoop loop = new(new RuntimeOptions { ContentRoot = ContentLibrary.DefaultRoot(), RandomSeed = 1 });

    public GalleryTests()
    {
        Assert.True(loop.LoadScene("ui_gallery"));
        loop.Step(30);
    }

    [Fact]
    public void Every_widget_of_the_gallery_draws_and_its_labels_keep_their_brackets()
    {
        var list = RenderSystem.For(loop.Runtime).Collect();

        Assert.True(list.Quads.Count > 40, $"only {list.Quads.Count} sprites drawn");
        Assert.All(list.Quads, q => Assert.Equal(DrawSpace.Ui, q.Space));
        Assert.Contains(list.Texts, t => t.Text.Contains("[b]Brackets[/b]", StringComparison.Ordinal));
    }

    [Fact]
    public void The_gallery_button_replays_the_pop_tween_and_records_its_name()
    {
        var pop = loop.Runtime.Find("UI Root/more/tween_cell/pop")!.Transform;
        Assert.Equal(Vector3.One, pop.LocalScale);

        loop.Press(VirtualCanvas.UiToCanvas(new Vector2(470, 0)));
        // The scale is already 0.3 before the release, so the press alone restarts the tween; the
        // half second after the release lets it grow back to 1.
        Assert.Equal(0.3f, pop.LocalScale.X, 2);
        loop.Release();
        loop.Run(0.5f);

        Assert.Equal("play_button", ButtonMessage.BtnName);
        Assert.Equal(Vector3.One, pop.LocalScale);
    }

    [Fact]
    public void Dragging_the_gallery_strip_scrolls_it_and_its_bar_follows()
    {
        var bar = loop.Runtime.Find("UI Root/scroll_bar")!.GetComponent<UiScrollBar>()!;
        Assert.Equal(0f, bar.Value, 3);

        var start = VirtualCanvas.UiToCanvas(new Vector2(-200, -190));
        loop.Press(start);
        // Ten moves of 20 units drag the strip 200 to the left in total.
        for (var i = 1; i <= 10; i++)
        {
            loop.DragTo(start - new Vector2(20 * i, 0));
        }

        loop.Release();
        // The strip may still move after the release, so it gets 60 steps to settle and the bar is
        // checked against a range.
        loop.Step(60);

        Assert.InRange(bar.Value, 0.3f, 0.6f);
    }
}
