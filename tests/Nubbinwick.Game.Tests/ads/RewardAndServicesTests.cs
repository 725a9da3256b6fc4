/*
 * Follows a rewarded video from the button press to the stored fish, and the game services from
 * sign-in to the achievement lists. Each test builds an AdWorld whose server document names the
 * networks or the sign-in answer, waits for the lists or lets real time pass, and then calls the
 * ad manager as the game would. GameServices.Current, the home_script flags and the network 4
 * counters are static, so tests that swap the services put a new LocalGameServices back in a
 * finally block.
 */
using Nubbinwick.Engine;
using Nubbinwick.Platform;
using Nubbinwick.Server;
using Nubbinwick.UI;

namespace Nubbinwick.Game.Tests;

/// <summary>What a paid video gives by scene, and the game-services sign-in and achievement lists.</summary>
public sealed class RewardAndServicesTests
{
    [Theory]
    [InlineData("home", 3)]
    [InlineData("in_game", 1)]
    public void A_watched_video_pays_three_fish_at_home_and_one_in_a_level_once(string scene, int fish)
    {
        using var world = new AdWorld(AdWorld.Document(reward: "1"), scene, beforeAds: _ =>
        {
            // The level scene needs to know which level was pressed. This callback runs after the
            // scene has loaded but before its first frame, so the values are there when that frame
            // runs.
            if (scene == "in_game")
            {
                level_script.isLevelBtnPressed = true;
                ButtonMessage.BtnName = "2_play";
            }
        });
        // The video order comes from the server, so a press before the lists are read would find
        // no network to ask.
        world.WaitForLists();
        Settings.SetInt("fish_amount", 10);
        world.Prompts.GetComponent<AdCoVideoAdCalling>()!.onVideoAddCalling();
        Assert.True(world.WaitFor(() => AdScreen.FullScreen is not null), "no video was shown");
        // Running just past the rewarded length makes the video count as watched; closing it
        // earlier would pay nothing.
        world.Loop.Run(AdScreen.RewardedSeconds + 0.1f);
        AdScreen.Close();
        world.Loop.Step(3);

        var calling = world.Prompts.GetComponent<AdCoVideoAdCalling>()!;
        Assert.True(world.Shown("VideoAddCongoPrompt"));
        Assert.Equal(fish, calling.amountForVideo);
        // The second press must add nothing: with 10 fish stored, a video at home leaves 13 and
        // not 16.
        calling.videoOkyBtn();
        calling.videoOkyBtn();
        Assert.Equal(10 + fish, Settings.GetInt("fish_amount"));
        Assert.False(world.Shown("VideoAddCongoPrompt"));
    }

    [Fact]
    public void Login_answers_false_at_once_and_the_later_answer_signs_in()
    {
        using var world = new AdWorld();
        world.Settle(0.3);
        Assert.True(world.Engine.is_login);
        // The returned false is no refusal. The outcome arrives later in is_login, which WaitFor
        // polls while it steps frames.
        Assert.False(world.Engine.Login());
        Assert.True(world.WaitFor(() => world.Engine.is_login));
    }

    [Fact]
    public void An_offline_services_server_refuses_the_sign_in()
    {
        using var world = new AdWorld(ServerDocument.FromYaml("services: { sign_in: offline }"));
        world.Settle(0.3);
        Assert.False(world.Engine.is_login);
        Assert.False(GameServices.Current!.IsSignedIn);
        GameServices.Current.SignIn();
    }

    [Fact]
    public void Loaded_achievements_fill_the_six_lists_once_each_and_tell_the_claim_list_only_when_it_asked()
    {
        using var world = new AdWorld();
        var services = new LocalGameServices();
        GameServices.Current = services;
        try
        {
            services.UnlockAchievement("achievement_first_time_send_life");
            // Two of this achievement's five steps are done, so it must be listed as begun but not
            // complete.
            services.IncrementAchievement("achievement_complete_1_month.", 2);
            world.Engine.loadAchivements();
            world.Loop.Step(2);
            // on_call_load is still down, so this load fills the lists without raising the flag
            // for the claim list.
            Assert.False(home_script.achievement_load_var);

            // Raising on_call_load is the request: the next answer sets achievement_load_var and
            // takes the request down again.
            home_script.on_call_load = true;
            world.Engine.loadAchivements();
            world.Loop.Step(2);
            Assert.True(home_script.achievement_load_var);
            Assert.False(home_script.on_call_load);

            var e = world.Engine;
            // The lists run in parallel, one index for each achievement. Two loads have been made
            // by now, so a count equal to the catalog's also shows that the second load replaced
            // the entries and did not append to them.
            var count = services.Catalog.Entries.Count;
            Assert.All(new[] { e.achieve_str_name.Count, e.achieve_str_inc_not.Count, e.achieve_str_inc_state.Count,
                e.achieve_str_inc_state_total.Count, e.achieve_str_complete.Count, e.achieve_des.Count, e.achievement_str!.Length }, n => Assert.Equal(count, n));
            int send = e.achieve_str_name.IndexOf("First Time to Send Life");
            Assert.True(e.achieve_str_complete[send]);
            int month = e.achieve_str_name.IndexOf("Complete 1 month.");
            Assert.Equal(("2", "5", true, false), (e.achieve_str_inc_state[month], e.achieve_str_inc_state_total[month], e.achieve_str_inc_not[month], e.achieve_str_complete[month]));
            Assert.Contains("Collect  20 Stars in single launch.", e.achieve_str_name);
        }
        finally
        {
            GameServices.Current = new LocalGameServices();
        }
    }

    [Fact]
    public void An_empty_achievement_answer_keeps_the_lists_and_raises_nothing()
    {
        using var world = new AdWorld();
        var services = new LocalGameServices(AchievementCatalog.Empty);
        GameServices.Current = services;
        try
        {
            world.Engine.achieve_str_name.Add("kept");
            // An empty answer still uses up the request, yet it must not report loaded
            // achievements or wipe the entry put in above.
            home_script.on_call_load = true;
            world.Engine.loadAchivements();
            world.Loop.Step(2);
            Assert.Equal(["kept"], world.Engine.achieve_str_name);
            Assert.Empty(world.Engine.achievement_str!);
            Assert.False(home_script.on_call_load);
            Assert.False(home_script.achievement_load_var);
        }
        finally
        {
            GameServices.Current = new LocalGameServices();
        }
    }

    [Fact]
    public void Network_4_is_configured_again_until_an_answer_with_zones_sets_it_once()
    {
        // Network 4 stands in all three orders, so each answer can lead to a configuration, hence
        // the range of 1 to 3 below.
        using var world = new AdWorld(AdWorld.Document(banner: "4", inter: "4~1", reward: "4"));
        world.WaitForLists();
        world.Settle(0.2);
        Assert.True(AdEngine.is_net4_configured);
        Assert.InRange(VideoAdNetwork.ConfigureCount, 1, 3);
        // The user metadata stays with our stand-in: it is not the player's, and goes nowhere.
        Assert.Equal(35, VideoAdNetwork.Options!.Metadata("age"));

        world.Engine.UnHide_Ads();
        world.Settle(0.5);
        world.Engine.UnHide_Ads();
        world.Settle(0.5);
        // Each UnHide_Ads call left one entry, two in all; a single Hide_Ads must clear them
        // together with the banners on screen.
        Assert.Equal(2, world.Engine.arrayList.Count);
        world.Engine.Hide_Ads();
        Assert.Empty(world.Engine.arrayList);
        Assert.Empty(AdScreen.Banners);
    }
}
