using System.Numerics;

namespace Nubbinwick.Engine;

/// <summary>
/// What the player did this frame, as the host (or a test) hands it to the runtime. The pointer is in screen
/// space: the virtual canvas of 1280×720, origin bottom-left, y up. The wheel is in notches turned this frame,
/// positive away from the player (up).
/// </summary>
public readonly record struct FrameInput(Vector2 PointerScreen, bool PointerHeld, bool PointerPresent = true, bool BackPressed = false, float Wheel = 0f)
{
    public static FrameInput None => new(Vector2.Zero, false, false, false);

    public static FrameInput Hold(Vector2 screen) => new(screen, true);

    public static FrameInput Hover(Vector2 screen) => new(screen, false);

    public static FrameInput Back => new(Vector2.Zero, false, false, true);
}
