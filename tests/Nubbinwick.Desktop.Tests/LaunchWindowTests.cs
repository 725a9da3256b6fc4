using System.Numerics;
using Nubbinwick.Desktop;
using Nubbinwick.Engine;
using Nubbinwick.Engine.Rendering;
using Nubbinwick.Game;
using XColor = Microsoft.Xna.Framework.Color;

namespace Nubbinwick.Desktop.Tests;

/// <summary>The start-up scene in the real window, on a settings store that has never seen the game.</summary>
[Collection(WindowCollection.Name)]
public sealed class LaunchWindowTests(WindowHost host) : IDisposable
{
    private static readonly XColor Paper = new(0xFF, 0xF8, 0xEC);

    public void Dispose()
    {
        host.OnWindow(_ =>
        {
            // The engine object keeps itself across loads; the next test's scene must not inherit it.
            if (host.Session.Runtime.Find("Engine") is { } engine) GameObject.Destroy(engine);
            host.Session.Runtime.LoadSceneNow("render_test");
        });
        host.Frames(2);
        host.OnWindow(_ => SharedState.Reset());
    }

    [Fact]
    public void The_first_frame_of_a_fresh_install_shows_the_privacy_prompt()
    {
        host.Resize(1280, 720);
        host.OnWindow(_ =>
        {
            Settings.DeleteAll();
            SharedState.Reset();
            return host.Session.Runtime.LoadSceneNow("engine");
        });
        var frame = host.Capture();
        var box = host.OnWindow(g => g.Letterbox);

        XColor At(float x, float y) => frame.AtCanvas(box, VirtualCanvas.UiToCanvas(new Vector2(x, y)));
        var paper = At(300, -120);
        var button = At(-90, -235);
        Assert.True(Frame.Near(paper, Paper, 24), $"no prompt card at its place: {paper}");
        Assert.True(button.R > 220 && button.G < 150 && button.B > 100, $"no pink accept button on the card: {button}");
        Assert.Equal("engine", host.Session.Runtime.SceneName);
    }

    [Fact]
    public void The_first_frame_of_a_launch_fills_the_whole_window()
    {
        var folder = Directory.CreateTempSubdirectory("nubbinwick-first-frame-").FullName;
        try
        {
            var shot = Path.Combine(folder, "first.png");
            var start = new System.Diagnostics.ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var arg in new[] { typeof(Program).Assembly.Location, "--capture", shot, "--frames", "1" }) start.ArgumentList.Add(arg);
            start.Environment["NUBBINWICK_DATA_DIR"] = Path.Combine(folder, "data");
            using (var game = System.Diagnostics.Process.Start(start)!)
            {
                _ = game.StandardOutput.ReadToEndAsync();
                _ = game.StandardError.ReadToEndAsync();
                Assert.True(game.WaitForExit(60_000), "the game did not exit after its capture");
            }

            using var png = SkiaSharp.SKBitmap.Decode(shot);
            Assert.Equal((1280, 720), (png.Width, png.Height));
            // The four corners are the start-up screen's sky and hills, not the black of an undrawn buffer.
            foreach (var (x, y) in new[] { (4, 4), (1275, 4), (4, 715), (1275, 715) })
            {
                var c = png.GetPixel(x, y);
                Assert.True(c.Red + c.Green + c.Blue > 150, $"the first frame is black at {x},{y}");
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
            // The other game's window took the focus; the tests' window stands still until it has it back.
            var title = host.OnWindow(g => g.Window.Title);
            Xdotool.Run($"search --sync --name \"{title}\" windowfocus --sync");
            host.Frames(3);
        }
    }
}
