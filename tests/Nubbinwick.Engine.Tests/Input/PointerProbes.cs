/*
 * Supplies the receiving and sending ends of the pointer tests: a probe that notes callbacks, a
 * rectangle that answers UI hit tests, and a pointer that feeds input to the runtime. The pointer
 * keeps its position and button state between calls, so a gesture is written as a sequence such as
 * press, move and release.
 */
using System.Numerics;
using Nubbinwick.Engine;

namespace Nubbinwick.Engine.Tests;

/// <summary>Notes every pointer callback into <see cref="TestWorld.Events"/> as "label:kind".</summary>
public class PointerProbe : Behaviour
{
    public string label = "";

    private void Note(string what) => TestWorld.Events.Add($"{label}:{what}");

    protected override void OnPointerDown() => Note("down");
    protected override void OnPointerDrag() => Note("drag");
    protected override void OnPointerUp() => Note("up");
    protected override void OnPointerClick() => Note("click");
    protected override void OnPointerEnter() => Note("enter");
    protected override void OnPointerExit() => Note("exit");
}

/// <summary>A stand-in for the UI toolkit: one widget object over a rectangle of UI space.</summary>
public sealed class RectHitTester(GameObject widget, Vector2 min, Vector2 max, int depth = 0) : IUiHitTester
{
    /// <summary>
    /// Decides which tester is asked first when several cover the same point. The higher value
    /// wins.
    /// </summary>
    public int Depth => depth;

    /// <summary>
    /// The edges count as inside. A null answer means the point misses this widget, which leaves it
    /// to whatever lies behind.
    /// </summary>
    public GameObject? HitTest(Vector2 uiPoint) =>
        uiPoint.X >= min.X && uiPoint.Y >= min.Y && uiPoint.X <= max.X && uiPoint.Y <= max.Y ? widget : null;
}

/// <summary>Drives the single pointer frame by frame, as the host does.</summary>
public sealed class Pointer(TestWorld world)
{
    private Vector2 at;
    /// <summary>
    /// Kept between calls, so MoveTo drags after a Press and merely hovers after a Release.
    /// </summary>
    private bool held;

    /// <summary>
    /// Takes no world or camera, so its result ignores a test's changed camera. Such a test has to
    /// give screen pixels directly.
    /// </summary>
    public static Vector2 Screen(float worldX, float worldY) => HeadlessLoop.WorldToScreen(new Vector2(worldX, worldY));

    public void Hover(Vector2 screen, int frames = 1)
    {
        at = screen;
        held = false;
        Frames(frames);
    }

    public void Press(Vector2 screen)
    {
        at = screen;
        held = true;
        Frames(1);
    }

    public void MoveTo(Vector2 screen, int frames = 1)
    {
        at = screen;
        Frames(frames);
    }

    public void Hold(int frames) => Frames(frames);

    /// <summary>
    /// Lets go at the last position, so a test that wants the release elsewhere moves there first.
    /// </summary>
    public void Release()
    {
        held = false;
        Frames(1);
    }

    private void Frames(int n)
    {
        // The input holds only a position and a held flag. Presses and releases therefore show up
        // as a change of the flag from one frame to the next.
        for (int i = 0; i < n; i++) world.Runtime.Step(TestWorld.Frame, new FrameInput(at, held));
    }
}
