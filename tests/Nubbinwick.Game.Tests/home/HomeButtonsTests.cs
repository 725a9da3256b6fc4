/*
 * Taps the home menu's buttons in a running scene and checks what each sets off: a panel, a
 * request to the platform or a static flag that another script picks up. Panels that a test needs
 * in a known shape come from HomeContent fixtures, passed in as the session's content root. The
 * lives prompt is driven through the home script's own methods, then followed through its opening,
 * countdown and timed closing. Game services are swapped for a recorder for the length of one
 * test.
 */
using Nubbinwick.Engine;
using Nubbinwick.Game;
using Nubbinwick.Platform;

namespace Nubbinwick.Game.Tests;

/// <summary>The home menu's buttons, tapped where they stand, and the lives prompt they share with the map.</summary>
public sealed class HomeButtonsTests
{
    private const string Home = "Home_panel/home_prompt";

    [Fact]
    public void Play_opens_the_map_and_asks_for_its_pop_in()
    {
        using var content = new HomeContent(new Dictionary<string, string> { ["Level_prompt"] = HomeContent.Map });
        using var s = new HomeSession(contentRoot: content.Root);
        // The fixture map starts hidden with its black_scree_jump child active, so the checks
        // below show that play both opens the map and clears that blocker.
        s.Tap(HomeSession.Prompt + "play_btn");
        Assert.True(s.Shown("Level_prompt"));
        Assert.False(s.Shown("Level_prompt/black_scree_jump"));
        Assert.False(s.Shown(Home));
        Assert.True(level_script.restart_small_anim);
    }

    [Fact]
    public void Share_hands_the_activity_the_game_and_its_store_page()
    {
        using var s = new HomeSession();
        s.Tap(HomeSession.Prompt + "share_btn");
        var text = Assert.Single(s.SharedTexts);
        // Compares the whole text, including the space at its start, so any change of wording in
        // the share message has to be made here too.
        Assert.Equal(" check it out '" + home_script.GameTitle + "' -" + cup_manager.StorePage, text);
        Assert.StartsWith("https://", cup_manager.StorePage);
    }

    [Theory]
    [InlineData(HomeSession.Prompt + "leader_btn", true, "leaderboard")]
    [InlineData(HomeSession.Prompt + "leader_btn", false, "none")]
    [InlineData("achieve_claim/card/all_btn", true, "achievements")]
    [InlineData("achieve_claim/card/all_btn", false, "none")]
    public void The_game_services_buttons_show_their_screen_only_to_a_signed_in_player(string button, bool signedIn, string expected)
    {
        var services = new RecordingServices { IsSignedIn = signedIn };
        // GameServices.Current is static and shared with other tests, so the old value is kept and
        // put back in the finally block even when a check fails.
        var before = GameServices.Current;
        GameServices.Current = services;
        try
        {
            // Signed out, the sign-in belongs to the ad engine, which this scene does not hold yet: nothing opens.
            using var s = new HomeSession();
            // The achievements screen is reached from the list of rewards, which the awards button opens.
            if (button.StartsWith("achieve_claim/", StringComparison.Ordinal)) s.Ui("achieve_claim").GameObject.SetActive(true);
            // The same tap is made signed in and signed out; only the recorder's answer to
            // IsSignedIn differs, and signed out it must still read "none".
            s.Tap(button);
            Assert.Equal(expected, services.Shown);
            Assert.Empty(s.Errors);
        }
        finally
        {
            GameServices.Current = before;
        }
    }

    [Fact]
    public void Help_replays_the_story_through_the_loading_bar()
    {
        // Starts from 1, the opposite of the expected result, so the 0 read later must have been
        // written by the button.
        using var s = new HomeSession(() => Settings.SetInt("story_entry", 1));
        s.Tap(HomeSession.Prompt + "help_btn");
        Assert.Equal(["story"], s.Requests);
        Assert.Equal(0, Settings.GetInt("story_entry"));
        // Tells the loading bar to fill from its beginning again.
        Assert.True(bar_filling.ResetToBegin);
    }

    [Fact]
    public void The_privacy_view_opens_over_the_home_screen_and_closes_again()
    {
        using var s = new HomeSession();
        Assert.False(s.Shown("Home_panel/privacy_policy_prompt"));
        s.Tap(HomeSession.Prompt + "privacy_btn");
        Assert.True(s.Shown("Home_panel/privacy_policy_prompt"));
        // The view's dim layer takes every tap but its close button's.
        s.Tap(HomeSession.Prompt + "play_btn");
        // The play button stands under the open view. Had the tap reached it, the map would have
        // opened.
        Assert.False(s.Shown("Level_prompt"));
        s.Tap("Home_panel/privacy_policy_prompt/close");
        Assert.False(s.Shown("Home_panel/privacy_policy_prompt"));
        Assert.True(s.Shown(Home));
    }

    [Fact]
    public void The_rewards_and_ads_missing_from_this_scene_leave_their_buttons_harmless()
    {
        using var s = new HomeSession();
        s.Tap(HomeSession.Prompt + "spin_btn");
        // The flag is set even though no rewards are there to show, and the wheel is asked to set
        // itself up.
        Assert.True(home_script.spin_pmpt_open);
        Assert.True(spin_wheel_rotate.on_start_spin_set);
        // Called directly on the script, not through a tap. The step after it gives a delayed
        // failure the chance to reach the error list.
        s.Home.WV_Btn();
        s.Loop.Step();
        Assert.Empty(s.Errors);
    }

    /// <summary>
    /// Ten is the full count, nine the first value below it and zero the lowest, so a comparison
    /// that is off by one fails at 9 or 10.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(9)]
    [InlineData(0)]
    public void The_lives_prompt_shows_the_lives_and_the_countdown_only_below_ten(int lives)
    {
        using var content = new HomeContent(new Dictionary<string, string> { ["Life_prompt"] = HomeContent.LivesPrompt });
        using var s = new HomeSession(() => Settings.SetInt("Player_life", lives), content.Root);
        // The scene ties the countdown group once the map's lives prompt has one.
        s.Home.life_timer = s.Ui("Life_prompt/blue_bg/time_panel_life").GameObject;
        // Must come after life_timer is set, as opening the prompt leads to the countdown group
        // being shown.
        s.Home.add_life_fn();
        s.Loop.Step();
        Assert.True(s.Shown("Life_prompt") && s.Shown("Life_prompt/black_screen"));
        Assert.Equal(lives.ToString(), s.Ui("Life_prompt/blue_bg/remain_life").GetComponent<Nubbinwick.UI.UiLabel>()!.Text);
        bool full = lives == 10;
        Assert.Equal(full, s.Shown("Life_prompt/blue_bg/life_full_text"));
        Assert.Equal(!full, s.Shown("Life_prompt/blue_bg/add_life"));
        // Hidden at first for any number of lives. Below ten it appears about a second later,
        // which the 1.05 s wait just covers; at ten it must still be hidden.
        Assert.False(s.Shown("Life_prompt/blue_bg/time_panel_life"));
        s.Loop.Run(1.05f);
        Assert.Equal(!full, s.Shown("Life_prompt/blue_bg/time_panel_life"));
    }

    [Fact]
    public void Closing_the_lives_prompt_plays_its_closing_and_asks_for_the_map_pop_in()
    {
        using var content = new HomeContent(new Dictionary<string, string> { ["Life_prompt"] = HomeContent.LivesPrompt });
        using var s = new HomeSession(contentRoot: content.Root);
        s.Home.add_life_fn();
        s.Loop.Step();
        // Opening may have left this static flag set, so it is cleared here and the last check
        // proves that the closing set it.
        level_script.restart_small_anim = false;
        s.Home.close_life_prompt();
        Assert.True(SoundHandler.isclose_prompt);
        s.Loop.Step(2);
        // The fixture's animator starts disabled, so finding it enabled shows that the closing
        // animation was started. The dark layer goes first while the prompt itself stays visible.
        Assert.True(s.Ui("Life_prompt").GetComponent<Animator>()!.Enabled);
        Assert.False(s.Shown("Life_prompt/black_screen"));
        Assert.True(s.Shown("Life_prompt"));
        // The closing takes about a third of a second. Afterwards the animator is off and the
        // scale is back to one, so the prompt isn't left shrunk.
        s.Loop.Run(0.32f);
        Assert.False(s.Shown("Life_prompt"));
        Assert.False(s.Ui("Life_prompt").GetComponent<Animator>()!.Enabled);
        Assert.Equal(System.Numerics.Vector3.One, s.Ui("Life_prompt").LocalScale);
        Assert.True(level_script.restart_small_anim);
    }

    /// <summary>
    /// Remembers the last screen asked for and does nothing else. SignIn leaves IsSignedIn alone,
    /// so a test's choice holds for the whole run.
    /// </summary>
    private sealed class RecordingServices : IGameServices
    {
        public bool IsSignedIn { get; set; }

        public string Shown { get; private set; } = "none";

        public void SignIn() { }

        public void ReportScore(string leaderboardId, long score) { }

        public void UnlockAchievement(string achievementId) { }

        public void IncrementAchievement(string achievementId, int steps) { }

        /// <summary>
        /// Compares the id, so opening some other leaderboard gives "wrong board" and fails the
        /// test instead of passing as a success.
        /// </summary>
        public void ShowLeaderboard(string leaderboardId) => Shown = leaderboardId == cup_manager.LeaderboardId ? "leaderboard" : "wrong board";

        public void ShowAchievements() => Shown = "achievements";
    }
}
