/*
 * Each test builds an AdWorld around the server answers it wants to try, waits until the engine
 * has taken them in, and then reads the engine's public fields. The wait must come first, because
 * the answers are handled by routines. The rows of the theories spell out the reading rules,
 * including what is left of a malformed answer.
 */
using Nubbinwick.Platform;
using Nubbinwick.Server;

namespace Nubbinwick.Game.Tests;

/// <summary>The server's answers read into the three lists, the removal of networks a format does not allow, and the kill switch.</summary>
public sealed class AdConfigurationTests
{
    /// <summary>
    /// Reading stops at the first entry that is not a number and keeps what came before: "6#x#4"
    /// gives 6 alone. Spaces are ignored, and 2 and 7 are dropped from "4#2#2#6#7".
    /// </summary>
    [Theory]
    [InlineData("6#4#5", "6,4,5")]
    [InlineData("", "")]
    [InlineData("6#x#4", "6")]
    [InlineData(" 6 # 4", "6,4")]
    [InlineData("4#2#2#6#7", "4,6")]
    public void A_banner_answer_becomes_the_banner_list(string answer, string expected)
    {
        using var world = new AdWorld(AdWorld.Document(banner: answer));
        world.WaitForLists();
        Assert.Equal(expected, string.Join(",", world.Engine.bannerPriority));
    }

    /// <summary>
    /// The type is the last piece after a '~', so "5#1~1~2" gives type 2 and "4" alone is a type
    /// with an empty list. An unreadable type empties the list and leaves type 1. Repeated networks
    /// stay.
    /// </summary>
    [Theory]
    [InlineData("1#6#4~2", "1,6,4", 2)]
    [InlineData("5#1~1~2", "5,1", 2)]
    [InlineData("4", "", 4)]
    [InlineData("1#4~x", "", 1)]
    [InlineData("5#5#1~1", "5,5,1", 1)]
    [InlineData("", "", 1)]
    public void An_interstitial_answer_becomes_the_list_and_the_type(string answer, string expected, int type)
    {
        using var world = new AdWorld(AdWorld.Document(inter: answer));
        world.WaitForLists();
        Assert.Equal(expected, string.Join(",", world.Engine.fulladPriority));
        Assert.Equal(type, world.Engine.fulladType);
    }

    /// <summary>
    /// The current network is the first one left after the removal: "5#1" loses 5 and gives 1. With
    /// none left it is 1.
    /// </summary>
    [Theory]
    [InlineData("5#1", "1", 1)]
    [InlineData("6#x#4", "6", 6)]
    [InlineData("5#2", "", 1)]
    public void A_rewarded_answer_loses_the_networks_videos_do_not_allow(string answer, string expected, int current)
    {
        using var world = new AdWorld(AdWorld.Document(reward: answer));
        world.WaitForLists();
        Assert.Equal(expected, string.Join(",", world.Engine.videoadPriority));
        Assert.Equal(current, world.Engine.rewardAdId);
    }

    [Fact]
    public void The_posts_carry_the_install_id_and_never_a_hardware_id()
    {
        using var world = new AdWorld();
        world.WaitForLists();
        var id = world.Engine.deviceId;
        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, Nubbinwick.Engine.Settings.GetString(DesktopDevice.DeviceIdKey));
        Assert.Equal("English", world.Engine.language);
        Assert.Equal("", world.Engine.android_id);
    }

    [Theory]
    [InlineData("exact", true)]
    [InlineData("trailing line break", false)]
    [InlineData("other case", false)]
    public void The_kill_switch_holds_only_for_the_developer_page_exactly(string variant, bool blank)
    {
        const string page = "https://store.nubbinwick.example/developer/nubbinwick-games";
        var text = variant switch { "exact" => page, "trailing line break" => page + "\n", _ => page.ToUpperInvariant() };
        var document = new ServerDocument { KillSwitch = text };
        using var world = new AdWorld(document);
        // The flag is read only once the routine has ended; earlier, the rows expecting false
        // could pass before the answer was handled.
        Assert.True(world.WaitFor(() => !world.Engine.IsRoutineRunning("TestUrl")));
        Assert.Equal(blank, world.Engine.nativeAdBlank);

        world.WaitForLists();
        world.Engine.bannerId = 5;
        // Forgets the calls made during start-up, so that only those of UnHide_Ads are judged.
        world.Activity.Calls.Clear();
        world.Engine.UnHide_Ads();
        Assert.Equal(!blank, world.Activity.Calls.Contains("hideAds(False)"));
    }
}
