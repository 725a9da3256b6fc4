using System.Numerics;

namespace Nubbinwick.Engine;

/// <summary>The single touch and the Back key as the frame sees them.</summary>
public sealed class InputState
{
    public const float ScreenWidth = 1280f;
    public const float ScreenHeight = 720f;

    private bool heldBefore;

    public Vector2 PointerScreen { get; private set; }

    public bool PointerPresent { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerDown { get; private set; }

    public bool PointerUp { get; private set; }

    public bool BackPressed { get; private set; }

    /// <summary>Wheel notches turned this frame, positive up.</summary>
    public float Wheel { get; private set; }

    /// <summary>0 or 1: the mouse is the one touch.</summary>
    public int TouchCount => PointerHeld || PointerUp ? 1 : 0;

    internal void Sample(FrameInput input)
    {
        PointerScreen = input.PointerPresent || input.PointerHeld ? input.PointerScreen : PointerScreen;
        PointerPresent = input.PointerPresent || input.PointerHeld;
        PointerHeld = input.PointerHeld;
        PointerDown = input.PointerHeld && !heldBefore;
        PointerUp = !input.PointerHeld && heldBefore;
        BackPressed = input.BackPressed;
        Wheel = input.Wheel;
        heldBefore = input.PointerHeld;
    }
}
