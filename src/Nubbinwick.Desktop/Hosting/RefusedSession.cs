using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.Engine.Audio;
using Nubbinwick.Engine.Rendering;

namespace Nubbinwick.Desktop.Hosting;

/// <summary>
/// The window of a copy that may not run: it says why for a few seconds, then closes. Nothing of the player's
/// data is opened or written.
/// </summary>
internal sealed class RefusedSession(string reason) : IHostSession
{
    /// <summary>How long the notice stays before the window closes.</summary>
    public const float NoticeSeconds = 5f;

    /// <summary>The exit code of a copy refused at start.</summary>
    public const int RefusedExitCode = 3;

    private float shown;

    public string Reason { get; } = reason;

    public AudioEvents Audio { get; } = new();

    public SpriteCatalog Sprites { get; } = new(new ContentLibrary(ContentFolder.Root));

    public bool QuitRequested => shown >= NoticeSeconds;

    public int ExitCode => RefusedExitCode;

    public void Step(float deltaSeconds, HostInput input)
    {
        shown += deltaSeconds;
        // A click or Escape closes it at once.
        if (input.PointerHeld || input.BackPressed) shown = NoticeSeconds;
    }

    public void Emit(DrawList list)
    {
        ActivityOverlay.Card(list, new Vector2(0, 0), new Vector2(1160, 190), "#FFFDF8");
        ActivityOverlay.Text(list, new Vector2(0, 45), "Nubbinwick is already running", 30, "#FF5C8D");
        ActivityOverlay.Text(list, new Vector2(0, -5), Reason + ".", 18, "#5B3A5E");
        ActivityOverlay.Text(list, new Vector2(0, -40), "Close the other window first. This one closes by itself.", 18, "#5B3A5E");
    }

    public void FocusChanged(bool focused)
    {
    }
}
