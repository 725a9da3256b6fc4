/*
 * Covers interstitials of type 2, which play a video from the rewarded order, and network 1's
 * static loaded flags. Orders such as "6~2" put the networks before the tilde and the type after
 * it. The tests call fullAd and read the outcome from the recorded events, AdScreen and the flags.
 */
using Nubbinwick.Engine;
using Nubbinwick.Platform;

namespace Nubbinwick.Game.Tests;

/// <summary>The interstitial's video chain (type 2) and the loaded flags of network 1 that outlive their ad manager.</summary>
public sealed class VideoChainTests
{
    [Fact]
    public void Type_2_with_one_video_network_asks_network_1_for_an_interstitial_instead()
    {
        using var world = new AdWorld(AdWorld.Document(inter: "6~2", reward: "6"));
        world.WaitForLists();
        world.Engine.fullAd();
        world.Settle(0.8);
        Assert.Equal(["OnInterLoadingAd"], world.Events);
        // The flag shows that network 1 has loaded an interstitial; the count of zero shows that
        // it was not put on screen.
        Assert.True(AdEngine.net1fullad);
        Assert.Equal(0, AdScreen.ShownCount(AdFormat.Interstitial));
    }

    [Fact]
    public void Type_2_plays_the_first_video_that_loads_and_pays_nothing()
    {
        using var world = new AdWorld(AdWorld.Document(inter: "6~2", reward: "4#6"));
        world.WaitForLists();
        world.Settle(0.2);
        world.Engine.fullAd();
        Assert.True(world.WaitFor(() => AdScreen.FullScreen is not null));
        Assert.Equal(["OnInterLoadingAd", "OnLoadingAd", "OnAdLoaded"], world.Events);
        // The video is watched to its end, so a missing prize prompt is due to the interstitial
        // route and not to an early close.
        world.Loop.Run(AdScreen.RewardedSeconds + 0.2f);
        AdScreen.Close();
        world.Loop.Step(2);
        Assert.False(world.Shown("VideoAddCongoPrompt"));
        Assert.False(AdEngine.startappReward);
    }

    [Fact]
    public void A_loaded_flag_left_by_an_earlier_ad_manager_shows_nothing_and_is_cleared()
    {
        using var world = new AdWorld(serve: false);
        // The flags are static, so setting them by hand imitates a manager that is gone. The two
        // fullAd calls, the second with type 2, must clear both.
        AdEngine.net1fullad = true;
        AdEngine.net1videoad = true;
        world.Engine.fullAd();
        world.Engine.fulladType = 2;
        world.Engine.fullAd();
        world.Loop.Step(2);
        Assert.False(AdEngine.net1fullad);
        Assert.False(AdEngine.net1videoad);
        Assert.Null(AdScreen.FullScreen);
    }
}
