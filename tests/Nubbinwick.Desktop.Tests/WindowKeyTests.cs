/*
 * Drives the real window from outside with xdotool and checks what reaches the game: keys, full
 * screen, focus, pausing and window properties. Tests attach an InputProbe to a new game object on
 * the window's thread, send X events, let some frames pass, and read the probe back on that same
 * thread. Key presses go to whichever window has focus, so Focus must run before them. Sizes and
 * properties are also read from the X server, independently of what the game believes.
 */
using Nubbinwick.Engine;

namespace Nubbinwick.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class WindowKeyTests(WindowHost host)
{
    [Fact]
    public void Escape_reaches_the_engine_as_the_back_key_for_one_frame()
    {
        host.Resize(1280, 720);
        var probe = host.OnWindow(_ => new GameObject("key_probe").AddComponent<InputProbe>());
        Focus();
        Xdotool.Run("key --clearmodifiers Escape");
        // Waiting more than one frame matters: a back key that stayed down or repeated would raise
        // the count above 1.
        host.Frames(5);
        Assert.Equal(1, host.OnWindow(_ => probe.BackFrames));
    }

    [Fact]
    public void F11_toggles_full_screen_and_back_to_the_window_size()
    {
        host.Resize(1024, 576);
        Focus();
        Xdotool.Run("key --clearmodifiers F11");
        host.Frames(5);
        var (full, screen) = host.OnWindow(g => ((g.GraphicsDevice.PresentationParameters.BackBufferWidth, g.GraphicsDevice.PresentationParameters.BackBufferHeight),
            (g.GraphicsDevice.Adapter.CurrentDisplayMode.Width, g.GraphicsDevice.Adapter.CurrentDisplayMode.Height)));
        // The virtual display runs no window manager: the window itself, as the X server has it, covers the screen.
        var title = host.OnWindow(g => g.Window.Title);
        // This id is used again after the second F11, so the test also needs the same X window to
        // survive both switches.
        var window = Xdotool.Output($"search --name \"{title}\"");
        Assert.Equal($"{screen.Item1}x{screen.Item2}", Geometry(window));
        Xdotool.Run("key --clearmodifiers F11");
        host.Frames(5);
        var back = host.OnWindow(g => (g.GraphicsDevice.PresentationParameters.BackBufferWidth, g.GraphicsDevice.PresentationParameters.BackBufferHeight));

        Assert.Equal(screen, full);
        Assert.Equal((1024, 576), back);
        Assert.Equal("1024x576", Geometry(window));
        // The canvas must be fitted again to the restored size, not left at the full-screen fit.
        Assert.Equal(Rendering.Letterbox.Fit(1024, 576), host.OnWindow(g => g.Letterbox));
    }

    [Fact]
    public void Focus_changes_of_the_window_reach_the_engines_focus_callbacks()
    {
        var probe = host.OnWindow(_ => new GameObject("focus_probe").AddComponent<InputProbe>());
        Focus();
        // Window 0 means no window in X, so focus is taken away without a second window to give it
        // to.
        Xdotool.Run("windowfocus --sync 0");
        host.Frames(3);
        Focus();
        host.Frames(3);
        var seen = host.OnWindow(_ => probe.Focus.ToArray());
        // Only a loss somewhere and a gain at the end are required, since the first Focus()
        // changes nothing if the window already had focus.
        Assert.Contains(false, seen);
        Assert.True(seen[^1], "the window has focus again, the engine heard it last lost");
    }

    [Theory]
    [InlineData("left")]
    [InlineData("hidden")]
    public void A_window_left_or_hidden_stands_still_and_goes_on_when_it_is_back(string how)
    {
        var probe = host.OnWindow(_ => new GameObject("pause_probe").AddComponent<InputProbe>());
        Focus();
        var title = host.OnWindow(g => g.Window.Title);
        // "left" only takes the focus away, while "hidden" unmaps the window; both must pause the
        // game alike.
        Xdotool.Run(how == "left" ? "windowfocus --sync 0" : $"search --sync --name \"{title}\" windowunmap --sync");
        host.Frames(3);
        var (updates, away) = host.OnWindow(g => (probe.Updates, g.Away));
        // Frames still complete while the game is away, otherwise this wait would time out; it is
        // the engine's updates that must stand still over these ten frames.
        host.Frames(10);
        var stillUpdates = host.OnWindow(_ => probe.Updates);
        // Serves both cases, as mapping a window that is already mapped changes nothing.
        Xdotool.Run($"search --sync --name \"{title}\" windowmap --sync windowfocus --sync");
        host.Frames(5);
        var (after, back, pauses) = host.OnWindow(g => (probe.Updates, g.Away, probe.Pause.ToArray()));

        Assert.True(away, "the game did not notice it was left");
        Assert.Equal(updates, stillUpdates);
        Assert.False(back);
        Assert.True(after > stillUpdates, "the game did not go on when its window came back");
        // Exactly one pause and one resume: a repeated callback fails here too.
        Assert.Equal([true, false], pauses);
    }

    [Fact]
    public void The_window_carries_the_games_class_and_icon()
    {
        var title = host.OnWindow(g => g.Window.Title);
        var id = Xdotool.Output($"search --sync --name \"{title}\"");
        var props = Xdotool.Program("xprop", $"-id {id} WM_CLASS _NET_WM_ICON");

        Assert.Contains("\"Nubbinwick\"", props);
        // xprop draws an icon it can read as text art under its size; an empty property has no size.
        Assert.Contains("Icon (128 x 128)", props);
    }

    /// <summary>The window's size as the X server reports it.</summary>
    private static string Geometry(string window) =>
        Xdotool.Program("xdotool", $"getwindowgeometry {window}").Split("Geometry: ").Last().Trim();

    /// <summary>
    /// Finds the window by its title, waits until X has moved the focus, then gives the game three
    /// frames to take in the event.
    /// </summary>
    private void Focus()
    {
        var id = host.OnWindow(g => g.Window.Title);
        Xdotool.Run($"search --sync --name \"{id}\" windowfocus --sync");
        host.Frames(3);
    }

}
