using System.Numerics;
using System.Runtime.InteropServices;
using Nubbinwick.Desktop.Rendering;
using Nubbinwick.Engine;
using Nubbinwick.Engine.Rendering;
using Nubbinwick.Platform;

namespace Nubbinwick.Desktop.Hosting;

/// <summary>
/// What the activity shows over the game on the desktop: its house banner, its house interstitial, the note that
/// a share went to the clipboard or that a web page could not be opened, and notifications that had no desktop
/// service to go to.
/// </summary>
internal sealed class ActivityOverlay
{
    private const int Depth = 100_000;
    private static readonly TimeSpan NoteTime = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan InterstitialTime = TimeSpan.FromSeconds(2.5);

    private readonly DesktopActivity activity;
    private readonly DesktopNotificationPresenter notifications;
    private DateTime interstitialUntil;
    // Set from the opener's watcher thread too: one reference, written whole.
    private volatile ShortNote? shortNote;

    private sealed record ShortNote(string Text, DateTime Until);

    public ActivityOverlay(DesktopActivity activity, DesktopNotificationPresenter notifications)
    {
        this.activity = activity;
        this.notifications = notifications;
        activity.InterstitialShown += () => interstitialUntil = WallClock.UtcNow + InterstitialTime;
        activity.Shared += text =>
        {
            var copied = Clipboard.TrySet(text);
            ShowNote(copied ? "Copied to the clipboard, ready to share" : "Sharing is not available here");
        };
    }

    /// <summary>A one-line note at the bottom of the window for a few seconds.</summary>
    public void ShowNote(string text) => shortNote = new ShortNote(text, WallClock.UtcNow + NoteTime);

    public void Emit(DrawList list)
    {
        var now = WallClock.UtcNow;
        if (!activity.BannerHidden)
        {
            float y = activity.BannerAtTop ? 335 : -335;
            Card(list, new Vector2(0, y), new Vector2(640, 50), "#FFFDF8");
            Text(list, new Vector2(0, y), "Nubbinwick: new sweet levels to play!", 24, "#FF5C8D");
        }
        if (now < interstitialUntil)
        {
            Card(list, Vector2.Zero, new Vector2(1280, 720), "#5B3A5EE0");
            Card(list, Vector2.Zero, new Vector2(620, 360), "#FFFDF8");
            Text(list, new Vector2(0, 60), "Nubbinwick", 56, "#FF5C8D");
            Text(list, new Vector2(0, -30), "Thank you for playing!", 30, "#5B3A5E");
        }
        notifications.Expire(NoteTime);
        float noteY = 250;
        foreach (var note in notifications.Notes)
        {
            Card(list, new Vector2(380, noteY), new Vector2(480, 90), "#FFFDF8");
            Text(list, new Vector2(380, noteY + 18), note.Title, 24, "#FF5C8D");
            Text(list, new Vector2(380, noteY - 18), note.Text, 18, "#5B3A5E");
            noteY -= 100;
        }
        if (shortNote is { } shown && now < shown.Until)
        {
            // Low on the left: clear of the home screen's round buttons and their captions, above the banner strip.
            var at = new Vector2(-330, -278);
            Card(list, at, new Vector2(560, 56), "#FFFDF8");
            Text(list, at, shown.Text, 22, "#5B3A5E");
        }
    }

    internal static void Card(DrawList list, Vector2 centre, Vector2 size, string colour) =>
        OverlayShapes.Card(list, centre, size, Parse(colour), Depth);

    internal static void Text(DrawList list, Vector2 at, string text, float size, string colour) =>
        OverlayShapes.Text(list, at, text, size, Parse(colour), Depth + 1);

    private static Color Parse(string hex) => Color.TryParse(hex, out var c) ? c : Color.White;

    /// <summary>The system clipboard, through the windowing library the host already runs on.</summary>
    private static class Clipboard
    {
        [DllImport("libSDL2-2.0.so.0", EntryPoint = "SDL_SetClipboardText")]
        private static extern int SetClipboardText([MarshalAs(UnmanagedType.LPUTF8Str)] string text);

        public static bool TrySet(string text)
        {
            try
            {
                return SetClipboardText(text) == 0;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                Log.WarningOnce("clipboard", $"The clipboard is not available ({e.Message}).");
                return false;
            }
        }
    }
}
