/*
 * Takes ads through their whole course in the shared window: the lists arrive from the loopback
 * server, game code asks for an ad, AdScreen shows it, and it is closed again. WaitFrames steps
 * the engine until each stage is reached, so the stages must stay in this order. One test judges
 * captured pixels and sends a real mouse click; the other reads the draw list and calls the game's
 * methods directly. Both finish by loading the hello scene.
 */
using Nubbinwick.Desktop.Rendering;
using Nubbinwick.Engine;
using Nubbinwick.Engine.Rendering;
using Nubbinwick.Game;
using Nubbinwick.Platform;
using Nubbinwick.UI;
using XColor = Microsoft.Xna.Framework.Color;

namespace Nubbinwick.Desktop.Tests;

/// <summary>The stand-in networks' ads in the real window, from the game's own in-process server.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowAdTests(WindowHost host)
{
    /// <summary>
    /// The colour counted around the close button to tell whether it is drawn.
    /// </summary>
    private static readonly XColor Plum = new(0x5B, 0x3A, 0x5E);

    [Fact]
    public void An_interstitial_is_drawn_after_a_level_end_and_a_click_on_its_close_button_closes_it()
    {
        host.Resize(1280, 720);
        Assert.StartsWith("http://127.0.0.1:", ServerAddress.Base);
        host.OnWindow(_ =>
        {
            // The choice of level is held in static fields, so it is set before the scene loads.
            level_script.isLevelBtnPressed = true;
            ButtonMessage.BtnName = "2_play";
            level_prompt.select_level_part = 1;
            Assert.True(host.Session.Runtime.LoadSceneNow("in_game"));
        });
        // The level is not started or failed until the list has entries, so there is an
        // interstitial to choose when the loss is signalled.
        Assert.True(WaitFrames(() => AdEngine._instance is { } e && e.fulladPriority.Count > 0), "the interstitial list did not arrive");

        host.OnWindow(_ =>
        {
            MethodCalls.Call(GameObject.Find("Level Manager")!.GetComponent<cup_manager>()!, "start_up");
        });
        host.Frames(2);
        // The level is lost (the signal its candy source raises): the controller asks for the interstitial.
        host.OnWindow(_ => cup_manager.level_fail = true);
        // This wait gets 900 frames instead of the usual 600.
        Assert.True(WaitFrames(() => AdScreen.FullScreen is { Format: AdFormat.Interstitial }, 900), "no interstitial was shown");
        host.Frames(3);

        var box = host.OnWindow(g => g.Letterbox);
        // CloseCentre is an offset from the middle of the canvas, so the middle is added first.
        var close = new System.Numerics.Vector2(640, 360) + AdDrawing.CloseCentre;
        // The square is 40 by 40 canvas pixels, 1600 in all at this window size. More than 200 of
        // them in plum counts as drawn, and the same limit is used the other way round after the
        // close.
        Assert.True(host.Capture().CountInCanvas(box, close - new System.Numerics.Vector2(20, 20), close + new System.Numerics.Vector2(20, 20), Plum, 40) > 200,
            "the close button is not drawn");

        var title = host.OnWindow(g => g.Window.Title);
        // The window needs the focus before the click, and --sync makes xdotool wait for it.
        Xdotool.Run($"search --sync --name \"{title}\" windowfocus --sync");
        var window = box.CanvasToWindow(close);
        // The position is relative to the window, in whole pixels. The pauses keep the move, the
        // press and the release apart instead of sending them in one burst.
        Xdotool.Run($"mousemove --window {Xdotool.Output($"search --name \"{title}\"")} {(int)window.X} {(int)window.Y} sleep 0.2 mousedown 1 sleep 0.2 mouseup 1");
        Assert.True(WaitFrames(() => AdScreen.FullScreen is null, 120), "the interstitial did not close");
        host.Frames(2);
        // AdScreen being empty is not enough; the button must also be gone from the picture.
        Assert.True(host.Capture().CountInCanvas(box, close - new System.Numerics.Vector2(20, 20), close + new System.Numerics.Vector2(20, 20), Plum, 40) < 200);
        host.OnWindow(_ => host.Session.Runtime.LoadSceneNow("hello"));
    }

    [Fact]
    public void The_banner_is_50_high_and_the_rewarded_card_counts_down_and_pays_three_fish_at_home()
    {
        host.OnWindow(_ =>
        {
            Assert.True(host.Session.Runtime.LoadSceneNow("home"));
            // The copy is named by hand because the lookups below search for exactly "ADLoading".
            GameObject.Instantiate(Resources.Load("Prefabs/ADLoading")!).Name = "ADLoading";
        });
        // Both lists are awaited here, since the banner and the rewarded video are asked for in
        // turn.
        Assert.True(WaitFrames(() => AdEngine._instance is { } e && e.videoadPriority.Count > 0 && e.bannerPriority.Count > 0), "the lists did not arrive");

        host.OnWindow(_ => AdEngine._instance!.UnHide_Ads());
        Assert.True(WaitFrames(() => AdScreen.Banners.Count > 0), "no banner was shown");
        // Quads at AdDrawing.Depth or above count as the ad layer. The smallest height among them
        // must be the banner's, so no shorter quad may be drawn there; with no quads at all, Min
        // throws.
        var banner = host.OnWindow(_ => Drawn().Quads.Where(q => q.Order >= AdDrawing.Depth).Select(q => q.Size.Y).Min());
        Assert.Equal(AdScreen.BannerHeight, banner);

        host.OnWindow(_ => GameObject.Find("ADLoading")!.GetComponent<AdCoVideoAdCalling>()!.onVideoAddCalling());
        Assert.True(WaitFrames(() => AdScreen.FullScreen is { Format: AdFormat.Rewarded }), "no rewarded card was shown");
        Assert.Contains(host.OnWindow(_ => Drawn().Texts.Select(t => t.Text).ToList()), t => t.StartsWith("Reward in ", StringComparison.Ordinal));

        // Watched to the end of its countdown the video pays; the card then closes with its button.
        Assert.True(WaitFrames(() => AdScreen.FullScreen is { Completed: true }, 900), "the countdown did not end");
        // Closed only after Completed is true, because the test is about a video watched to its
        // end.
        host.OnWindow(_ => AdScreen.Close());
        Assert.True(WaitFrames(() => GameObject.Find("ADLoading/VideoAddCongoPrompt") is not null), "the reward prompt did not open");
        // The gain is measured as a difference, so fish already in the settings do not matter.
        var fish = host.OnWindow(_ =>
        {
            var before = Settings.GetInt("fish_amount");
            GameObject.Find("ADLoading")!.GetComponent<AdCoVideoAdCalling>()!.videoOkyBtn();
            return Settings.GetInt("fish_amount") - before;
        });
        Assert.Equal(3, fish);
        Assert.Null(AdScreen.FullScreen);
        // The ads and the added object are removed by hand, so the next test does not find them in
        // the shared window.
        host.OnWindow(_ =>
        {
            AdEngine._instance!.Hide_Ads();
            GameObject.Destroy(GameObject.Find("ADLoading"));
            host.Session.Runtime.LoadSceneNow("hello");
        });
    }

    /// <summary>
    /// Collects what the session would draw now into a fresh list, which gives exact sizes and
    /// texts without reading pixels. Call it inside OnWindow, as both uses do.
    /// </summary>
    private DrawList Drawn()
    {
        var list = new DrawList();
        host.Session.Emit(list);
        return list;
    }

    /// <summary>
    /// Tests the condition before each step, so one that already holds costs no frame. The
    /// condition runs through OnWindow, and false means it was not seen to hold within the given
    /// number of frames.
    /// </summary>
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
