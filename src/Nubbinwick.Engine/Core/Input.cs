using System.Numerics;

namespace Nubbinwick.Engine;

/// <summary>The running game's input, for component code.</summary>
public static class Input
{
    private static InputState State => GameRuntime.Current.Input;

    /// <summary>Pointer in screen space (1280×720, origin bottom-left).</summary>
    public static Vector2 PointerPosition => State.PointerScreen;

    public static bool PointerDown => State.PointerDown;

    public static bool PointerHeld => State.PointerHeld;

    public static bool PointerUp => State.PointerUp;

    public static int TouchCount => State.TouchCount;

    /// <summary>The device's Back key (Escape on the desktop), pressed this frame.</summary>
    public static bool BackPressed => State.BackPressed;

    /// <summary>Mouse wheel notches turned this frame, positive up (away from the player).</summary>
    public static float Wheel => State.Wheel;
}
