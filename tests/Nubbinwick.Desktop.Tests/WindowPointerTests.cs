/*
 * Moves and clicks the real mouse and checks where and how often the engine sees it. Positions
 * start as canvas points, are mapped to window pixels through the current letterbox, and are read
 * back from the running session's input after a couple of frames. Mouse and engine are touched
 * only inside callbacks on the window's thread.
 */
using System.Numerics;
using Microsoft.Xna.Framework.Input;
using Nubbinwick.Engine;

namespace Nubbinwick.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class WindowPointerTests(WindowHost host)
{
    /// <summary>
    /// Shared with the render tests, so a size added there is tried here too.
    /// </summary>
    public static TheoryData<int, int> Sizes => WindowRenderTests.Sizes;

    /// <summary>Canvas points to aim at: the centre, near each corner, and the render test's red square.</summary>
    private static readonly Vector2[] Targets = [new(640, 360), new(8, 8), new(1272, 712), new(8, 712), new(1272, 8), new(280, 540)];

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_mouse_reaches_the_engine_at_the_canvas_ui_and_world_points_under_it(int width, int height)
    {
        host.Resize(width, height);
        var box = host.OnWindow(g => g.Letterbox);

        // One window pixel is this many canvas pixels; the mouse can only stand on whole window pixels.
        var slack = (1f / box.Scale) + 0.01f;
        foreach (var target in Targets)
        {
            var window = box.CanvasToWindow(target);
            host.OnWindow(_ => Mouse.SetPosition((int)MathF.Round(window.X), (int)MathF.Round(window.Y)));
            host.Frames(2);
            var (screen, present, world) = host.OnWindow(_ =>
            {
                var runtime = host.Session.Runtime;
                var input = runtime.Input;
                return (input.PointerScreen, input.PointerPresent, runtime.MainCamera!.ScreenToWorld(input.PointerScreen));
            });

            Assert.True(present, $"pointer not present at {target} in {width}x{height}");
            AssertNear(target, screen, slack, $"screen point for {target} in {width}x{height}");
            AssertNear(target - new Vector2(640, 360), screen - new Vector2(640, 360), slack, "UI point");
            // The canvas centre is the world origin and 18 canvas pixels make one unit: target
            // (280, 540) is world (-20, 10). The slack shrinks by the same factor.
            AssertNear((target - new Vector2(640, 360)) / 18f, new Vector2(world.X, world.Y), slack / 18f, $"world point for {target} in {width}x{height}");
        }
    }

    [Fact]
    public void A_mouse_over_a_bar_is_outside_the_canvas()
    {
        host.Resize(1024, 768);
        var box = host.OnWindow(g => g.Letterbox);
        // The canvas takes 1024x576 here, leaving bars of 96 pixels. Y = 48 is 48 window pixels
        // above the canvas, or 60 canvas pixels at scale 0.8, so about 780 is reported, not a
        // value clamped to 720.
        host.OnWindow(_ => Mouse.SetPosition(512, box.Y / 2));
        host.Frames(2);
        var screen = host.OnWindow(_ => host.Session.Runtime.Input.PointerScreen);
        Assert.True(screen.Y > 720, $"a point in the top bar maps to {screen}, inside the canvas");
    }

    [Fact]
    public void Five_quick_clicks_made_within_one_frame_reach_the_engine_as_five_presses_and_releases()
    {
        host.Resize(1280, 720);
        var probe = host.OnWindow(_ => new GameObject("click_probe").AddComponent<InputProbe>());
        host.OnWindow(_ => Mouse.SetPosition(640, 360));
        host.Frames(3);

        // xdotool runs on the window's thread, so the frame waits while the clicks arrive: all five fall inside it.
        host.OnWindow(_ => Xdotool.Run("click --repeat 5 --delay 2 1"));
        host.Frames(15);
        // Comparing the button's state once per frame would find it up before and after the clicks
        // and count none.
        Assert.Equal((5, 5), host.OnWindow(_ => (probe.Presses, probe.Releases)));
    }

    /// <summary>
    /// Rounding to whole pixels can miss by half a pixel on both axes, about 0.71 diagonally. At
    /// 640x360 the slack is 2.01 canvas pixels, so up to 3.015 passes.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual, float slack, string what) =>
        Assert.True(Vector2.Distance(expected, actual) <= slack * 1.5f, $"{what}: expected {expected}, got {actual}");
}
