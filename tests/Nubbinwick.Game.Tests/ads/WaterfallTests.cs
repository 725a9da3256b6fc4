/*
 * Drives the interstitial, rewarded and banner waterfalls through AdWorld and compares the events,
 * the ads on screen and the calls to the activity. A test writes the network orders and each
 * network's answer into a server document, waits until the ad manager has read its lists, and then
 * asks for an ad. Network answers need real time, which Settle and WaitFor give, while retries and
 * video lengths run on game time through Loop.Run. Other tests cover a lost connection, a dead
 * server and a second ad manager.
 */
using Nubbinwick.Engine;
using Nubbinwick.Platform;
using Nubbinwick.UI;

namespace Nubbinwick.Game.Tests;

/// <summary>The three waterfalls against stand-in networks that fill, fail or stay silent, as the server's document says.</summary>
public sealed class WaterfallTests
{
    /// <summary>
    /// Builds one YAML entry for the document's networks section. The indentation matters, as the
    /// text is pasted under "networks:"; Net("6", "banner", "fail") gives a key "6" holding banner:
    /// { answer: fail }.
    /// </summary>
    private static string Net(string network, string format, string answer) => $"  \"{network}\":\n    {format}: {{ answer: {answer} }}\n";

    /// <summary>
    /// An order such as "4#6~1" reads as network 4, then 6, with type 1. If 4 fails and 6 fills,
    /// one ad is shown. If both fail, OnInterAdLoaded is raised all the same, so that event means
    /// the walk has ended and not that an ad appeared. A silent network leaves the walk waiting,
    /// with only the loading event.
    /// </summary>
    [Theory]
    [InlineData("6~1", "6:fill", "OnInterLoadingAd,OnInterAdLoaded", 1, "")]
    [InlineData("1~1", "1:fill", "OnInterLoadingAd,OnInterAdLoaded", 1, "")]
    [InlineData("4#6~1", "4:fail 6:fail", "OnInterLoadingAd,OnInterAdLoaded", 0, "")]
    [InlineData("4#6~1", "4:fail 6:fill", "OnInterLoadingAd,OnInterAdLoaded", 1, "")]
    [InlineData("6#5~1", "6:fail", "OnInterLoadingAd", 0, "loadInterstital(False)")]
    [InlineData("5#4~1", "4:fill", "OnInterLoadingAd", 0, "")]
    [InlineData("6~1", "6:silence", "OnInterLoadingAd", 0, "")]
    [InlineData("6~3", "6:fill", "OnInterLoadingAd", 0, "")]
    public void An_interstitial_walk(string inter, string behaviours, string events, int shown, string activity)
    {
        // Turns "4:fail 6:fill" into two entries, one for each network. The pairs must be parted
        // by exactly one space, since an empty piece would have no second half to read.
        var networks = string.Concat(behaviours.Split(' ').Select(b => Net(b.Split(':')[0], "interstitial", b.Split(':')[1])));
        using var world = new AdWorld(AdWorld.Document(inter: inter, networks: networks));
        world.WaitForLists();
        // Calls made to the activity during start-up are dropped, so that only those of this walk
        // are compared.
        world.Activity.Calls.Clear();
        world.Engine.fullAd();
        world.Settle(1.0);
        Assert.Equal(events, string.Join(",", world.Events));
        Assert.Equal(shown, AdScreen.ShownCount(AdFormat.Interstitial));
        Assert.Equal(activity, string.Join(",", world.Activity.Calls.Where(c => c.StartsWith("loadInterstital", StringComparison.Ordinal))));
    }

    [Fact]
    public void The_activity_interstitial_alternates_its_flag_at_each_fall_through()
    {
        // Network 6 fails each time, so both requests fall through to 5, which is served by the
        // activity. The argument is False the first time and True the second.
        using var world = new AdWorld(AdWorld.Document(inter: "6#5~1", networks: Net("6", "interstitial", "fail")));
        world.WaitForLists();
        world.Engine.fullAd();
        world.Settle();
        world.Engine.fullAd();
        world.Settle();
        Assert.Equal(["loadInterstital(False)", "loadInterstital(True)"], world.Activity.Calls.Where(c => c.StartsWith("loadInter", StringComparison.Ordinal)));
    }

    /// <summary>
    /// When the last network fails, OnAdLoaded comes before OnSorryPrompt: the waiting prompt is
    /// taken down first and the apology follows.
    /// </summary>
    [Theory]
    [InlineData("4#6", "4:fail 6:fill", "OnLoadingAd,OnAdLoaded", true)]
    [InlineData("6", "6:fail", "OnLoadingAd,OnAdLoaded,OnSorryPrompt", false)]
    [InlineData("4#1", "4:fail 1:fail", "OnLoadingAd,OnAdLoaded,OnSorryPrompt", false)]
    [InlineData("6", "6:silence", "OnLoadingAd", false)]
    public void A_rewarded_walk(string reward, string behaviours, string events, bool paid)
    {
        var networks = string.Concat(behaviours.Split(' ').Select(b => Net(b.Split(':')[0], "rewarded", b.Split(':')[1])));
        using var world = new AdWorld(AdWorld.Document(reward: reward, networks: networks));
        world.WaitForLists();
        world.Engine.videoAd();
        world.Settle(1.0);
        Assert.Equal(events, string.Join(",", world.Events));
        // Game time runs past the length of a rewarded video, so a video that was shown has had
        // time to pay.
        world.Loop.Run(AdScreen.RewardedSeconds + 0.1f);
        Assert.Equal(paid, world.Shown("VideoAddCongoPrompt"));
    }

    /// <summary>
    /// Networks 1, 4 and 6 are each tried both ways, because each has to report a finished and an
    /// abandoned video correctly.
    /// </summary>
    [Theory]
    [InlineData("1", false)]
    [InlineData("1", true)]
    [InlineData("4", false)]
    [InlineData("4", true)]
    [InlineData("6", false)]
    [InlineData("6", true)]
    public void A_watched_video_pays_once_and_one_closed_early_pays_nothing(string network, bool watched)
    {
        using var world = new AdWorld(AdWorld.Document(reward: network));
        world.WaitForLists();
        world.Engine.videoAd();
        Assert.True(world.WaitFor(() => AdScreen.FullScreen is not null), "no video was shown");
        // Closed with a second and a half to watch, or once the countdown has ended.
        world.Loop.Run(watched ? AdScreen.RewardedSeconds + 0.1f : 1.5f);
        AdScreen.Close();
        world.Loop.Step(3);
        Assert.Equal(watched, world.Shown("VideoAddCongoPrompt"));
        if (!watched) return;
        Assert.Equal("1", Labels(world));
        // The prize button is pressed twice on purpose; the fish must be paid by the first press
        // alone.
        world.Prompts.GetComponent<AdCoVideoAdCalling>()!.videoOkyBtn();
        world.Prompts.GetComponent<AdCoVideoAdCalling>()!.videoOkyBtn();
        Assert.Equal(1, Settings.GetInt("fish_amount"));
    }

    private static string Labels(AdWorld world) =>
        world.Prompts.Transform.Find("VideoAddCongoPrompt/videoBg/videoAmount")!.GetComponent<Nubbinwick.UI.UiLabel>()!.Text;

    [Fact]
    public void Offline_a_video_press_opens_the_sorry_prompt_and_asks_nobody()
    {
        using var world = new AdWorld();
        world.WaitForLists();
        // The connection is cut only after the lists are in, so a network is there to be asked and
        // only the offline check can stop the request.
        Internet.Override = false;
        // The count is taken before the press; an equal count afterwards proves that the server
        // was not contacted.
        var asked = world.Server!.RequestCount;
        world.Prompts.GetComponent<AdCoVideoAdCalling>()!.onVideoAddCalling();
        world.Loop.Step();
        Assert.Equal(["OnSorryPrompt"], world.Events);
        Assert.True(world.Shown("SorryPrompt"));
        Assert.Equal(asked, world.Server.RequestCount);
        world.Prompts.GetComponent<AdLoading>()!.SorryOk();
        Assert.False(world.Shown("SorryPrompt"));
    }

    [Fact]
    public void With_the_server_down_the_free_fish_button_shows_the_wait_and_then_the_sorry_prompt()
    {
        using var world = new AdWorld(scene: "in_game", serve: false, beforeAds: _ =>
        {
            level_script.isLevelBtnPressed = true;
            ButtonMessage.BtnName = "2_play";
        });
        // With no server the order stays empty, so the walk has no network to try and must still
        // end in the sorry prompt.
        Assert.Empty(world.Engine.videoadPriority);
        world.Loop.Runtime.Find("Level Manager")!.GetComponent<cup_manager>()!.WV_Btn();
        world.Loop.Step();
        // One frame after the press only the wait has begun; the apology is checked after more
        // time has passed.
        Assert.Equal("OnLoadingAd", world.Events.FirstOrDefault());
        world.Settle(1.0);
        Assert.Equal("OnLoadingAd,OnAdLoaded,OnSorryPrompt", string.Join(",", world.Events));
        Assert.True(world.Shown("SorryPrompt"));
        Assert.False(world.Shown("LoadingPrompt"));
        Assert.Null(AdScreen.FullScreen);
    }

    [Theory]
    [InlineData("6", "6:fill", "", 1)]
    [InlineData("6", "6:fail", "hideAds(False)", 0)]
    [InlineData("4", "4:fill", "", 1)]
    public void A_banner_walk(string banner, string behaviours, string activity, int banners)
    {
        var networks = string.Concat(behaviours.Split(' ').Select(b => Net(b.Split(':')[0], "banner", b.Split(':')[1])));
        using var world = new AdWorld(AdWorld.Document(banner: banner, networks: networks));
        world.WaitForLists();
        world.Settle(0.2);
        world.Activity.Calls.Clear();
        world.Engine.UnHide_Ads();
        world.Settle(0.5);
        // This outlasts the wait before a banner retry. A failing banner must by then have
        // produced one hideAds(False) call, and a filled one none.
        world.Loop.Run(5.1f);
        Assert.Equal(banners, AdScreen.Banners.Count);
        Assert.Equal(activity, string.Join(",", world.Activity.Calls.Where(c => c == "hideAds(False)")));

        world.Engine.Hide_Ads();
        Assert.Empty(AdScreen.Banners);
    }

    /// <summary>
    /// The home screen asks while the order is still empty, so the request has to be remembered.
    /// Hide_Ads in the meantime withdraws it, and the list's arrival then brings no banner.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void The_home_screen_asks_for_its_banner_before_the_list_and_gets_it_when_the_list_comes(bool hiddenMeanwhile, int banners)
    {
        using var world = new AdWorld(AdWorld.Document(banner: "6"), "home");
        Assert.Empty(world.Engine.bannerPriority);
        if (hiddenMeanwhile) world.Engine.Hide_Ads();
        world.WaitForLists();
        world.Settle(0.5);
        Assert.Equal(banners, AdScreen.Banners.Count);
    }

    [Fact]
    public void A_banner_retry_waits_for_hide()
    {
        using var world = new AdWorld(AdWorld.Document(banner: "6", networks: Net("6", "banner", "fail")));
        world.WaitForLists();
        world.Engine.UnHide_Ads();
        world.Settle(0.5);
        world.Engine.Hide_Ads();
        // Earlier calls are cleared after Hide_Ads, so a hideAds(False) found below could only
        // come from a retry that outlived the hiding.
        world.Activity.Calls.Clear();
        world.Loop.Run(5.1f);
        Assert.DoesNotContain("hideAds(False)", world.Activity.Calls);
        Assert.Equal(5, world.Engine.bannerId);
    }

    [Fact]
    public void A_second_ad_manager_takes_over_and_the_answers_go_to_it()
    {
        using var world = new AdWorld(AdWorld.Document(reward: "4"));
        world.WaitForLists();
        var first = world.Engine;
        var second = GameObject.Instantiate(Resources.Load("Prefabs/AdEngine")!).GetComponent<AdEngine>()!;
        Assert.Same(second, AdEngine._instance);
        // Engine reads the static instance, so this waits for the second manager's lists and not
        // the first's again.
        world.WaitForLists();
        second.videoAd();
        Assert.True(world.WaitFor(() => AdScreen.FullScreen is not null));
        Assert.False(first.rewardedAd && first.Ad is not null);
        // Destroying the old manager must not clear the static instance, which belongs to the
        // second one by now.
        GameObject.Destroy(first.GameObject);
        world.Loop.Step();
        Assert.Same(second, AdEngine._instance);
    }
}
