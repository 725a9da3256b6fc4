using System.Numerics;

namespace Nubbinwick.Engine;

/// <summary>
/// Plays the game without a window, as a player would: loads a scene, steps frames of a fixed delta and feeds
/// the pointer and the Back key. Every game test drives the game through this.
/// </summary>
public sealed class HeadlessLoop
{
    public const float DefaultDelta = 1f / 60f;

    private Vector2 pointer;
    private bool held;

    public HeadlessLoop(RuntimeOptions? options = null, float delta = DefaultDelta)
    {
        Runtime = new GameRuntime(options ?? new RuntimeOptions { RandomSeed = 1 });
        Delta = delta;
    }

    public GameRuntime Runtime { get; }

    public float Delta { get; set; }

    public bool LoadScene(string name) => Runtime.LoadSceneNow(name);

    /// <summary>Runs frames with the pointer as it stands (held or not) and no Back key.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(Delta, new FrameInput(pointer, held));
    }

    /// <summary>Runs frames until the given game seconds have passed (at time scale 1).</summary>
    public void Run(float seconds) => Step((int)MathF.Ceiling(seconds / Delta - 1e-4f));

    /// <summary>Runs until the condition holds or the frame budget is spent; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 60 * 120)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Presses at a screen point (1280×720, origin bottom-left) and runs the frame.</summary>
    public void Press(Vector2 screen)
    {
        pointer = screen;
        held = true;
        Step();
    }

    /// <summary>Moves the held pointer and runs the frame.</summary>
    public void DragTo(Vector2 screen)
    {
        pointer = screen;
        Step();
    }

    public void Release()
    {
        held = false;
        Step();
    }

    /// <summary>
    /// A stroke through world points as a finger draws it: a press at the first, one frame at each further point,
    /// then the release. Each frame is one step of the enumeration, for callers that interleave other work.
    /// </summary>
    public IEnumerable<int> StrokeFrames(IReadOnlyList<Vector2> worldPoints)
    {
        if (worldPoints.Count == 0) yield break;
        Press(WorldToScreen(worldPoints[0]));
        yield return 0;
        for (var i = 1; i < worldPoints.Count; i++)
        {
            DragTo(WorldToScreen(worldPoints[i]));
            yield return i;
        }
        Release();
        yield return worldPoints.Count;
    }

    /// <summary>Draws a stroke through world points (see <see cref="StrokeFrames"/>) in one go.</summary>
    public void Stroke(params Vector2[] worldPoints)
    {
        foreach (var _ in StrokeFrames(worldPoints)) { }
    }

    /// <summary>A press and release at one point: a tap.</summary>
    public void Tap(Vector2 screen)
    {
        Press(screen);
        Release();
    }

    /// <summary>A press and release at the centre of a UI point (origin at the screen centre, y up).</summary>
    public void TapUi(Vector2 ui) => Tap(ui + new Vector2(InputState.ScreenWidth / 2f, InputState.ScreenHeight / 2f));

    /// <summary>Turns the mouse wheel by some notches (positive up) with the pointer resting at a UI point.</summary>
    public void TurnWheel(Vector2 ui, float notches)
    {
        pointer = ui + new Vector2(InputState.ScreenWidth / 2f, InputState.ScreenHeight / 2f);
        Runtime.Step(Delta, new FrameInput(pointer, false, true, Wheel: notches));
    }

    public void PressBack() => Runtime.Step(Delta, new FrameInput(pointer, held, true, BackPressed: true));

    public static Vector2 WorldToScreen(Vector2 world, float orthographicSize = 20f, Vector2 cameraCentre = default)
    {
        float pixelsPerUnit = InputState.ScreenHeight / (2f * orthographicSize);
        return (world - cameraCentre) * pixelsPerUnit + new Vector2(InputState.ScreenWidth / 2f, InputState.ScreenHeight / 2f);
    }
}
