using Nubbinwick.Desktop.Rendering;
using Nubbinwick.Engine;
using Nubbinwick.Game;
using Nubbinwick.Platform;
using Nubbinwick.UI;
using XColor = Microsoft.Xna.Framework.Color;

namespace Nubbinwick.Desktop.Tests;

/// <summary>The stand-in networks' ads in the real window, from the game's own in-process server.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowAdTests(WindowHost host)
{
    private static readonly XColor Plum = new(0x5B, 0x3A, 0x5E);

    [Fact]
    public void An_interstitial_is_drawn_after_a_level_end_and_a_click_on_its_close_button_closes_it()
    {
        host.Resize(1280, 720);
        Assert.StartsWith("http://127.0.0.1:", ServerAddress.Base);
        host.OnWindow(_ =>
        {
            level_script.isLevelBtnPressed = true;
            ButtonMessage.BtnName = "2_play";
            level_prompt.select_level_part = 1;
            Assert.True(host.Session.Runtime.LoadSceneNow("in_game"));
        });
        Assert.True(WaitFrames(() => AdEngine._instance is { } e && e.fulladPriority.Count > 0), "the interstitial list did not arrive");

        host.OnWindow(_ =>
        {
            MethodCalls.Call(GameObject.Find("Level Manager")!.GetComponent<cup_manager>()!, "start_up");
        });
        host.Frames(2);
        // The level is lost (the signal its candy source raises): the controller asks for the interstitial.
        host.OnWindow(_ => cup_manager.level_fail = true);
        Assert.True(WaitFrames(() => AdScreen.FullScreen is { Format: AdFormat.Interstitial }, 900), "no interstitial was shown");
        host.Frames(3);

        var box = host.OnWindow(g => g.Letterbox);
        var close = new System.Numerics.Vector2(640, 360) + AdDrawing.CloseCentre;
        Assert.True(host.Capture().CountInCanvas(box, close - new System.Numerics.Vector2(20, 20), close + new System.Numerics.Vector2(20, 20), Plum, 40) > 200,
            "the close button is not drawn");

        var title = host.OnWindow(g => g.Window.Title);
        Xdotool.Run($"search --sync --name \"{title}\" windowfocus --sync");
        var window = box.CanvasToWindow(close);
        Xdotool.Run($"mousemove --window {Xdotool.Output($"search --name \"{title}\"")} {(int)window.X} {(int)window.Y} sleep 0.2 mousedown 1 sleep 0.2 mouseup 1");
        Assert.True(WaitFrames(() => AdScreen.FullScreen is null, 120), "the interstitial did not close");
        host.Frames(2);
        Assert.True(host.Capture().CountInCanvas(box, close - new System.Numerics.Vector2(20, 20), close + new System.Numerics.Vector2(20, 20), Plum, 40) < 200);
        host.OnWindow(_ => host.Session.Runtime.LoadSceneNow("hello"));
    }

    private bool WaitFrames(Func<bool> condition, int frames = 600)
    {
        for (int i = 0; i < frames; i++)
        {
            if (host.OnWindow(_ => condition())) return true;
            host.Frames(1);
        }
        return false;
    }
}
