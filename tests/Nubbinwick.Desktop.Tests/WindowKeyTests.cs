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
        var window = Xdotool.Output($"search --name \"{title}\"");
        Assert.Equal($"{screen.Item1}x{screen.Item2}", Geometry(window));
        Xdotool.Run("key --clearmodifiers F11");
        host.Frames(5);
        var back = host.OnWindow(g => (g.GraphicsDevice.PresentationParameters.BackBufferWidth, g.GraphicsDevice.PresentationParameters.BackBufferHeight));

        Assert.Equal(screen, full);
        Assert.Equal((1024, 576), back);
        Assert.Equal("1024x576", Geometry(window));
        Assert.Equal(Rendering.Letterbox.Fit(1024, 576), host.OnWindow(g => g.Letterbox));
    }

    [Fact]
    public void Focus_changes_of_the_window_reach_the_engines_focus_callbacks()
    {
        var probe = host.OnWindow(_ => new GameObject("focus_probe").AddComponent<InputProbe>());
        Focus();
        Xdotool.Run("windowfocus --sync 0");
        host.Frames(3);
        Focus();
        host.Frames(3);
        var seen = host.OnWindow(_ => probe.Focus.ToArray());
        Assert.Contains(false, seen);
        Assert.True(seen[^1], "the window has focus again, the engine heard it last lost");
    }

    /// <summary>The window's size as the X server reports it.</summary>
    private static string Geometry(string window)
    {
        var start = new System.Diagnostics.ProcessStartInfo("xdotool", $"getwindowgeometry {window}") { RedirectStandardOutput = true };
        using var p = System.Diagnostics.Process.Start(start)!;
        var text = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return text.Split("Geometry: ").Last().Trim();
    }

    private void Focus()
    {
        var id = host.OnWindow(g => g.Window.Title);
        Xdotool.Run($"search --sync --name \"{id}\" windowfocus --sync");
        host.Frames(3);
    }

}
