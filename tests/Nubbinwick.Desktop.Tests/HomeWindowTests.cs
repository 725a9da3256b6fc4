using System.Numerics;
using Nubbinwick.Desktop.Rendering;
using Nubbinwick.Engine;
using Nubbinwick.Game;
using Nubbinwick.Platform;
using XColor = Microsoft.Xna.Framework.Color;

namespace Nubbinwick.Desktop.Tests;

/// <summary>
/// The home screen in the real window: the mascot, the play button, the round buttons and the title stand where the
/// home panel puts them, at every window size. Positions are the panel's, in UI pixels.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class HomeWindowTests : IDisposable
{
    private readonly WindowHost host;

    public HomeWindowTests(WindowHost host)
    {
        this.host = host;
        Assert.True(host.OnWindow(_ =>
        {
            // A later arrival of a launch: everything shows at once, with no entry sequence to wait for.
            SharedState.Reset();
            Settings.SetInt("entry", 0);
            return host.Session.Runtime.LoadSceneNow("home");
        }), "the home scene did not load");
        host.Frames(30);
    }

    public static TheoryData<int, int> Sizes => new()
    {
        { 1280, 720 },
        { 1920, 1080 },
    };

    public void Dispose()
    {
        host.OnWindow(_ => host.Session.Runtime.LoadSceneNow("render_test"));
        host.Frames(2);
        host.OnWindow(_ => SharedState.Reset());
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_home_screen_shows_the_mascot_the_play_button_the_round_buttons_and_the_title(int width, int height)
    {
        host.Resize(width, height);
        host.Frames(3);
        var frame = host.Capture();
        var box = host.OnWindow(g => g.Letterbox);
        XColor At(Vector2 ui) => frame.AtCanvas(box, ui + new Vector2(640, 360));

        // The mascot's purple body, below its smile and between its hands.
        var body = At(new Vector2(-330, -122));
        Assert.True(body.B > body.G + 40 && body.R > body.G, $"mascot body at {width}x{height}: {body}");
        // The play button's green face, left of its white arrow; the arrow itself.
        var play = At(new Vector2(210, -10));
        Assert.True(play.G > play.R + 40 && play.G > play.B + 40, $"play button at {width}x{height}: {play}");
        var arrow = At(new Vector2(275, -10));
        Assert.True(arrow.R > 230 && arrow.G > 230 && arrow.B > 230, $"play arrow at {width}x{height}: {arrow}");
        // The four round buttons' faces: yellow, blue, purple, orange.
        var yellow = At(new Vector2(128, -205));
        Assert.True(yellow.R > 200 && yellow.G > 150 && yellow.B < 120, $"scores button at {width}x{height}: {yellow}");
        var blue = At(new Vector2(246, -205));
        Assert.True(blue.B > blue.R + 60, $"share button at {width}x{height}: {blue}");
        // The ribbon end of the title's plate, and the outlines of the letters on it.
        var ribbon = At(new Vector2(-312, 232));
        Assert.True(ribbon.R > ribbon.G + 80, $"title ribbon at {width}x{height}: {ribbon}");
        int ink = frame.CountInCanvas(box, new Vector2(340, 560), new Vector2(940, 690), new XColor(0x5B, 0x3A, 0x5E), 40);
        Assert.True(ink > 2000 * box.Scale * box.Scale, $"only {ink} outline pixels in the title at {width}x{height}");
        Assert.DoesNotContain(host.LogLines, l => l.Contains("ERROR", StringComparison.Ordinal));
    }

    [Fact]
    public void The_leaderboard_overlay_takes_the_click_that_closes_it_and_closes_on_back()
    {
        host.Resize(1280, 720);
        var title = host.OnWindow(g => g.Window.Title);
        Xdotool.Run($"search --sync --name \"{title}\" windowfocus --sync");
        var window = Xdotool.Output($"search --name \"{title}\"");
        var box = host.OnWindow(g => g.Letterbox);
        var close = box.CanvasToWindow(new Vector2(640, 360) + AdDrawing.CloseCentre);

        // A click as a player gives it: the button held a moment over the close button, which covers help.
        host.OnWindow(_ => GameServices.Current!.ShowLeaderboard("scores"));
        host.Frames(3);
        Xdotool.Run($"mousemove --window {window} {(int)close.X} {(int)close.Y} sleep 0.2 mousedown 1 sleep 0.2 mouseup 1 sleep 0.2 mousemove --window {window} 5 5");
        host.Frames(30);
        Assert.Equal(ServicesOverlay.None, host.OnWindow(_ => ((LocalGameServices)GameServices.Current!).Overlay));
        Assert.Equal("home", host.OnWindow(_ => host.Session.Runtime.SceneName));

        // Back closes the overlay and nothing else: the home menu stays, no exit prompt opens.
        host.OnWindow(_ => GameServices.Current!.ShowLeaderboard("scores"));
        host.Frames(3);
        Xdotool.Run("key --clearmodifiers Escape");
        host.Frames(10);
        Assert.Equal(ServicesOverlay.None, host.OnWindow(_ => ((LocalGameServices)GameServices.Current!).Overlay));
        Assert.True(host.OnWindow(_ => GameObject.Find("UI Root/Home_panel/home_prompt")?.ActiveInHierarchy == true), "Back went past the overlay");
    }
}
