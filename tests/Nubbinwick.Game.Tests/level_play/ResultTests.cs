/*
 * Drives wins in the level scene through EndOfLevel and checks what they leave in the store, on
 * the screen and with the game services. A test usually seeds the store, presses play, forces a
 * win with a chosen number of caramels, then reads the stored arrays by zero-based level index.
 * Later wins reuse the same store through WinAgain, which is how first-time and repeated results
 * are told apart. Some tests replace process-wide state, namely the current game services and the
 * activity context, and Dispose puts that back.
 */
using com.games.apps.main;
using Nubbinwick.Engine;
using Nubbinwick.Game;
using Nubbinwick.Platform;

namespace Nubbinwick.Game.Tests;

/// <summary>A won level in the real level scene: what the result stores, unlocks and reports, and what it shows.</summary>
public sealed class ResultTests : IDisposable
{
    private readonly EndOfLevel s = new();
    /// <summary>
    /// Read before a test swaps in its own services, so that Dispose can restore it; the property
    /// is static and would otherwise carry over into later tests.
    /// </summary>
    private readonly IGameServices? services = GameServices.Current;

    public void Dispose()
    {
        GameServices.Current = services;
        // The lives timer test sets this static context; left in place, it would hand its activity
        // and manual clock to the tests that follow.
        MainPanelActivity.ctx = null;
        s.Dispose();
    }

    /// <summary>The stored array; one never written reads as all false.</summary>
    private static bool[] Stored(string key) => ArrayPrefs.GetBoolArray(key) is { Length: > 0 } stored ? stored : new bool[100];

    /// <summary>
    /// Unlike Stored, this gives no default for an array that was not written, so an element may be
    /// indexed only once a win or the test itself has stored the array.
    /// </summary>
    private static int[] StoredInts(string key) => ArrayPrefs.GetIntArray(key);

    /// <summary>A later visit of the level scene after this one: a fresh controller on the same store.</summary>
    private static void WinAgain(EndOfLevel level, int caramels)
    {
        level.Runtime.MakeCurrent();
        // play_result is static and still holds the previous win, so it is cleared before the next
        // one is forced.
        cup_manager.play_result = 0;
        level.WinNow(caramels);
    }

    [Fact]
    public void A_first_win_of_part_one_with_three_caramels_gives_its_star_and_records_the_part()
    {
        s.PressPlay();
        s.WinNow(3);
        Assert.True(Stored("LevelPartFirst")[0]);
        Assert.Equal(3, StoredInts("LevelCandyCollect")[0]);
        Assert.Equal(1, Settings.GetInt("star_key"));
        Assert.True(Stored("achievement")[Slot.FirstThreeCaramels]);
        // One star raises both counters, the one for this launch and the one for the total, from 0
        // to 1.
        Assert.Equal((1, 1), (StoredInts("achieve_value_arr")[Slot.StarsThisLaunch], StoredInts("achieve_value_arr")[Slot.StarsInTotal]));
        Assert.Equal(s.Controller.score_cal, StoredInts("FirstPartScore")[0]);
        Assert.Equal(s.Controller.score_cal.ToString(System.Globalization.CultureInfo.InvariantCulture), s.Text("level_complete_panel/comp_panel2/score_plate/score"));
        Assert.True(s.Shown("level_complete_panel"));
        Assert.False(s.Shown("pause_btn"));
        Assert.False(cup_manager.stop_line);
    }

    [Fact]
    public void Level_one_part_one_marks_its_achievement_only_when_first_won_with_three_caramels()
    {
        s.PressPlay();
        s.WinNow(2);
        // The first win decides this achievement for good. With two caramels the value goes to 1
        // but the flag stays false, and the later win with three caramels no longer sets it.
        Assert.False(Stored("achievement")[Slot.FirstLevelWon]);
        Assert.Equal(1, StoredInts("achieve_value_arr")[Slot.FirstLevelWon]);
        WinAgain(s, 3);
        Assert.False(Stored("achievement")[Slot.FirstLevelWon]);
    }

    [Fact]
    public void A_lower_result_changes_neither_caramels_nor_star_nor_streaks_but_a_higher_score_is_kept()
    {
        s.PressPlay();
        s.WinNow(3);
        int firstScore = StoredInts("FirstPartScore")[0];
        // A streak already under way. Since the level has its three caramels, the weaker replay
        // must neither reset this to 0 nor raise it.
        Settings.SetInt("comp_2_levels_with_3_Caramels", 1);
        // Caramels count 500 each in the fastest time band, so a win with two scores about 500
        // less than one with three. Lowering the stored score by 1000 puts it below the second
        // result, which must then replace it.
        ArrayPrefs.SetIntArray("FirstPartScore", [firstScore - 1000, .. new int[99]]);
        WinAgain(s, 2);
        Assert.Equal(3, StoredInts("LevelCandyCollect")[0]);
        Assert.Equal(1, Settings.GetInt("star_key"));
        Assert.Equal(1, Settings.GetInt("comp_2_levels_with_3_Caramels"));
        Assert.Equal(s.Controller.score_cal, StoredInts("FirstPartScore")[0]);
    }

    [Fact]
    public void Two_caramels_first_and_three_later_give_the_star_only_the_second_time()
    {
        // Starts with a streak of 1, so that the reset to 0 by a first win with two caramels can
        // be seen.
        Settings.SetInt("comp_2_levels_with_3_Caramels", 1);
        s.PressPlay();
        s.WinNow(2);
        Assert.Equal((2, 0, false), (StoredInts("LevelCandyCollect")[0], Settings.GetInt("star_key"), Stored("LevelPartFirst")[0]));
        Assert.Equal((0, 0), (Settings.GetInt("comp_2_levels_with_3_Caramels"), Settings.GetInt("comp_5_levels_with_3_Caramels")));
        // Raising the level from two caramels to three counts as reaching three for the first
        // time: the star is given, the part is recorded and both streaks start again at 1.
        WinAgain(s, 3);
        Assert.Equal((3, 1, true), (StoredInts("LevelCandyCollect")[0], Settings.GetInt("star_key"), Stored("LevelPartFirst")[0]));
        Assert.Equal((1, 1), (Settings.GetInt("comp_2_levels_with_3_Caramels"), Settings.GetInt("comp_5_levels_with_3_Caramels")));
    }

    [Fact]
    public void Levels_taken_to_three_caramels_in_a_row_make_the_streak_rewards_claimable()
    {
        s.PressPlay();
        var claims = new List<(bool Two, bool Five)>();
        for (int level = 1; level <= 5; level++)
        {
            s.PlayAs(level);
            WinAgain(s, 3);
            // Claims are recorded after each level, so the list shows when a reward becomes
            // claimable and that it stays so. The pair reward turns true at the second level and
            // the five-level reward only at the fifth.
            claims.Add((Stored("achieve_claim_arr")[Reward.Index(Reward.TwoThreeCaramelLevelsInARow)], Stored("achieve_claim_arr")[Reward.Index(Reward.FiveThreeCaramelLevelsInARow)]));
        }
        Assert.Equal([(false, false), (true, false), (true, false), (true, false), (true, true)], claims);
        Assert.Equal((5, 10), (Settings.GetInt("comp_2_levels_with_3_Caramels_done"), Settings.GetInt("comp_5_levels_with_3_Caramels_done")));
        Assert.Equal(5, Settings.GetInt("star_key"));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void Parts_two_and_three_give_their_star_once(int part)
    {
        s.PressPlay();
        s.PlayAs(12, part);
        // Parts two and three need no caramels for their star: 0 are enough here. The second win
        // adds no star, and its one caramel is not stored, since LevelCandyCollect keeps the
        // caramels of part one only. Level 12 is at index 11.
        s.WinNow(0);
        WinAgain(s, 1);
        Assert.Equal(1, Settings.GetInt("star_key"));
        Assert.True(Stored(part == 2 ? "LevelPartSecond" : "LevelPartThird")[11]);
        Assert.Equal(0, StoredInts("LevelCandyCollect")[11]);
    }

    /// <summary>
    /// Part one counts as completed only with three caramels, which is why { 12, [2], 1, 2 } stays
    /// closed and { 12, [2], 1, 3 } opens. Levels 8 and 9 sit on both sides of the rule's edge:
    /// part two alone is enough for 8 but not for 9. Level 40 is the last, so two earlier parts and
    /// a third open nothing.
    /// </summary>
    public static TheoryData<int, int[], int, int, bool> Unlocks => new()
    {
        // level, parts completed before, part won, caramels, next level opens
        { 12, [1], 3, 0, true },
        { 12, [], 2, 0, false },
        { 12, [2], 1, 2, false },
        { 12, [2], 1, 3, true },
        { 5, [], 1, 3, true },
        { 5, [], 1, 2, false },
        { 8, [], 2, 0, true },
        { 9, [], 2, 0, false },
        { 40, [1, 2], 3, 0, false },
    };

    [Theory]
    [MemberData(nameof(Unlocks))]
    public void The_next_level_opens_with_part_one_or_two_up_to_level_eight_and_with_two_parts_after(int level, int[] done, int part, int caramels, bool opens)
    {
        // Writes the earlier parts to the store before play begins, so the win finds them there
        // and adds its own part to the count.
        foreach (var p in done)
        {
            var key = p switch { 1 => "LevelPartFirst", 2 => "LevelPartSecond", _ => "LevelPartThird" };
            var parts = new bool[100];
            parts[level - 1] = true;
            ArrayPrefs.SetBoolArray(key, parts);
        }
        s.PressPlay();
        s.PlayAs(level, part);
        s.WinNow(caramels);
        // IsOpen takes a zero-based index, so passing the level number asks about the next level:
        // 12 is the index of level 13. The unlock array below is read in the same way, with level
        // 1 at index 0.
        Assert.Equal(opens, StoreManagerScript.IsOpen(level));
        if (opens) Assert.True(Stored("isLevelUnlock")[level] && Stored("isLevelUnlock")[0]);
    }

    [Fact]
    public void The_last_level_offers_no_next_level()
    {
        s.PressPlay();
        s.PlayAs(40);
        s.WinNow(3);
        s.TapCelebration();
        Assert.False(s.Shown("level_complete_panel/comp_panel2/next_level"));
        Assert.True(s.Shown("level_complete_panel/comp_panel2/menu2"));
    }

    [Fact]
    public void Progress_of_other_levels_kept_in_the_store_survives_a_win_and_counts_in_the_total()
    {
        var scores = new int[100];
        // Index 2 is level 3. The win is on level 1, so neither this score nor the part flag below
        // may be overwritten when the arrays are saved again.
        scores[2] = 900;
        ArrayPrefs.SetIntArray("ThirdPartScore", scores);
        var parts = new bool[100];
        parts[2] = true;
        ArrayPrefs.SetBoolArray("LevelPartFirst", parts);
        s.PressPlay();
        s.WinNow(3);
        Assert.Equal(900, StoredInts("ThirdPartScore")[2]);
        Assert.True(Stored("LevelPartFirst")[2] && Stored("LevelPartFirst")[0]);
        // The total is summed over the stored part scores, so it holds the 900 of level 3 as well
        // as the score just won.
        Assert.Equal(900 + s.Controller.score_cal, Settings.GetInt("highscore"));
        Assert.Equal(Settings.GetInt("highscore"), level_script.level_score_arr);
    }

    [Fact]
    public void The_total_goes_to_the_leaderboard_only_for_a_signed_in_player()
    {
        var local = new LocalGameServices();
        GameServices.Current = local;
        local.SignOut();
        s.PressPlay();
        s.WinNow(3);
        Assert.Null(LocalGameServices.BestScore(cup_manager.LeaderboardId));
        local.SignIn();
        // The player has signed in since the first win, so this one reports, and what it sends is
        // the stored total and not the score of the single part.
        WinAgain(s, 3);
        Assert.Equal(Settings.GetInt("highscore"), LocalGameServices.BestScore(cup_manager.LeaderboardId));
    }

    [Fact]
    public void A_failing_game_service_costs_the_report_but_not_the_result()
    {
        GameServices.Current = new ThrowingServices();
        s.PressPlay();
        s.WinNow(3);
        Assert.True(s.Shown("level_complete_panel"));
        // The exception is caught and logged with the word leaderboard in it, and the result panel
        // above has still come up.
        Assert.Contains(s.Errors, e => e.Contains("leaderboard", StringComparison.Ordinal));
    }

    /// <summary>
    /// A life comes back only if ten seconds were played and four or fewer are stored: 4 becomes 5,
    /// while 5 stays 5. With less time played nothing was at stake, so 4 stays 4.
    /// </summary>
    public static TheoryData<int, bool, int> Lives => new()
    {
        // lives stored, ten seconds played, lives after the win
        { 4, true, 5 },
        { 5, true, 5 },
        { 4, false, 4 },
        { 0, true, 1 },
    };

    [Theory]
    [MemberData(nameof(Lives))]
    public void A_win_after_ten_seconds_clears_the_life_at_stake_and_gives_one_back_to_four_or_fewer(int lives, bool atStake, int after)
    {
        Settings.SetInt("Player_life", lives);
        s.PressPlay();
        // Ten and a half seconds are just past the mark at which the life is put at stake; five
        // seconds stay short of it.
        s.Loop.Run(atStake ? 10.5f : 5f);
        Assert.Equal(atStake, ArrayPrefs.GetBool("Player_life_reduce"));
        s.WinNow(3);
        Assert.Equal(after, Settings.GetInt("Player_life"));
        Assert.False(ArrayPrefs.GetBool("Player_life_reduce"));
        Assert.False(s.Controller.sec_10_comp);
        // The win stops the count of seconds, so two more seconds of running must leave it
        // unchanged.
        int counted = s.Controller.sec_cal;
        s.Loop.Run(2f);
        Assert.Equal(counted, s.Controller.sec_cal);
    }

    [Fact]
    public void The_extra_life_of_a_win_goes_through_the_lives_timer_so_its_countdown_keeps_it()
    {
        var clock = new ManualClock(new DateTimeOffset(2027, 3, 1, 9, 0, 0, TimeSpan.Zero));
        var activity = new DesktopActivity(clock, new DesktopNotificationPresenter());
        MainPanelActivity.ctx = activity;
        // Six lives spent: the life-full notification is due in 1080 s, and four lives remain.
        activity.setupNotification("", "", 1080, life_calculation.NotificationId, false, true, false, false, false, ".wav");
        Settings.SetInt("Player_life", 4);
        var timer = new GameObject("Engine").AddComponent<life_calculation>();
        s.Loop.Step();
        s.Controller.lifecal_script = timer;
        s.PressPlay();
        s.Loop.Run(10.5f);
        s.WinNow(3);
        Assert.Equal(5, Settings.GetInt("Player_life"));
        // Six lives in 1080 s make 180 s a life. The win hands one back, leaving five lives and
        // 900 s, less the ten and a half seconds already played: about 889 s. Without the move,
        // the timer would still stand near 1069 s.
        Assert.InRange(timer.get_previous_time, 880, 890);
        // The countdown's next ticks count from the moved notification, not from the four lives before.
        s.Loop.Run(2f);
        Assert.Equal(5, Settings.GetInt("Player_life"));
    }

    [Fact]
    public void The_star_achievements_wait_for_their_keys()
    {
        var values = new int[40];
        // One star short of each goal: the win below takes the launch count from 19 to 20 and the
        // total from 99 to 100.
        values[Slot.StarsThisLaunch] = 19;
        values[Slot.StarsInTotal] = 99;
        ArrayPrefs.SetIntArray("achieve_value_arr", values);
        s.PressPlay();
        s.WinNow(3);
        Assert.True(ArrayPrefs.GetBool("Collect_20_Stars_in_single_launch"));
        Assert.True(Stored("achieve_claim_arr")[Reward.Index(Reward.TwentyStarsInALaunch)]);
        // The first win after install only creates the hundred-stars key, however many stars there are.
        Assert.True(Settings.HasKey("Collect_100_Stars"));
        Assert.False(Stored("achieve_claim_arr")[Reward.Index(Reward.HundredStars)]);
        s.PlayAs(2);
        // A win of part one without caramels gives no star, so the total is still 100; the claim
        // opens because the key now exists.
        WinAgain(s, 0);
        Assert.True(Stored("achieve_claim_arr")[Reward.Index(Reward.HundredStars)]);
        Assert.True(ArrayPrefs.GetBool("Collect_100_Stars"));
    }

    [Fact]
    public void The_celebration_loops_until_tapped_and_the_tap_shows_the_result_card_once()
    {
        s.PressPlay();
        s.WinNow(2);
        Assert.True(s.Shown("level_complete_panel/char_before_anim/char1_anim"));
        Assert.False(s.Shown("level_complete_panel/comp_panel2"));
        s.Loop.Run(7f);
        // Past one round of the celebration (6.8 s) the next has begun.
        Assert.True(s.Shown("level_complete_panel/char_before_anim/char1_anim"));
        s.TapCelebration();
        Assert.True(s.Shown("level_complete_panel/comp_panel2"));
        Assert.True(s.Shown("level_complete_panel/particle_oncomplete"));
        Assert.False(s.Shown("level_complete_panel/char_before_anim"));
        Assert.Equal(["caramel_big", "caramel_big", "star_slot"], [s.Sprite("level_complete_panel/comp_panel2/stars/star1/face"), s.Sprite("level_complete_panel/comp_panel2/stars/star2/face"), s.Sprite("level_complete_panel/comp_panel2/stars/star3/face")]);
        Assert.Equal(1, Settings.GetInt("rate_us_time"));
        // A second press on the celebration must not run the card's routine again, so the
        // completion count stays at 1.
        s.Controller.hand_touch_press();
        s.Loop.Run(0.5f);
        Assert.Equal(1, Settings.GetInt("rate_us_time"));
    }

    [Fact]
    public void The_rate_prompt_comes_at_the_fourth_fourteenth_and_twenty_fourth_completion_and_never_after_yes()
    {
        s.PressPlay();
        s.WinNow(3);
        var shownAt = new List<int>();
        // The celebration is not tapped, so no completion has been counted yet. Each round hides
        // the prompt and starts the counting routine itself, so a prompt seen after 0.35 s belongs
        // to this completion.
        for (int completion = 1; completion <= 30; completion++)
        {
            s.Ui("level_complete_panel/rate_us_panel").GameObject.SetActive(false);
            s.Controller.StartRoutine("count_rate_us");
            s.Loop.Run(0.35f);
            if (s.Shown("level_complete_panel/rate_us_panel")) shownAt.Add(completion);
        }
        Assert.Equal([4, 14, 24], shownAt);

        // The prompt takes an answer only after it has settled, so the time is let pass before yes
        // is given.
        s.Loop.Run(cup_manager.RatePromptSettleSeconds);
        s.Controller.yes_now();
        Assert.False(s.Shown("level_complete_panel/rate_us_panel"));
        Assert.Contains(cup_manager.StorePage, ((LoggedBrowser)Browser.Current!).Opened);
        for (int completion = 31; completion <= 45; completion++)
        {
            s.Controller.StartRoutine("count_rate_us");
            s.Loop.Run(0.35f);
            Assert.False(s.Shown("level_complete_panel/rate_us_panel"));
        }
    }

    [Fact]
    public void A_tap_that_lands_on_the_rate_prompt_as_it_pops_up_over_the_card_answers_nothing()
    {
        // Three completions are stored, so this win is the fourth, the first at which the prompt
        // comes.
        Settings.SetInt("rate_us_time", 3);
        s.PressPlay();
        s.WinNow(3);
        s.Loop.TapUi(System.Numerics.Vector2.Zero);
        // Steps one frame at a time and stops at the first that shows the prompt, so that the next
        // tap falls within the settling time. The limit of 60 steps keeps a prompt that fails to
        // come from hanging the test.
        for (int i = 0; i < 60 && !s.Shown("level_complete_panel/rate_us_panel"); i++) s.Loop.Step();
        Assert.True(s.Shown("level_complete_panel/rate_us_panel"));

        // The player was reaching for the card's buttons: the prompt took the tap, and answered nothing.
        s.Tap("level_complete_panel/rate_us_panel/pop/yes_now");
        Assert.True(s.Shown("level_complete_panel/rate_us_panel"));
        Assert.False(ArrayPrefs.GetBool("rate_us_done"));
        Assert.DoesNotContain(cup_manager.StorePage, ((LoggedBrowser)Browser.Current!).Opened);

        s.Loop.Run(cup_manager.RatePromptSettleSeconds);
        s.Tap("level_complete_panel/rate_us_panel/pop/yes_now");
        Assert.False(s.Shown("level_complete_panel/rate_us_panel"));
        Assert.True(ArrayPrefs.GetBool("rate_us_done"));
    }

    [Fact]
    public void Later_only_closes_the_rate_prompt()
    {
        Settings.SetInt("rate_us_time", 3);
        s.PressPlay();
        s.WinNow(3);
        s.TapCelebration();
        Assert.True(s.Shown("level_complete_panel/rate_us_panel"));
        s.Tap("level_complete_panel/rate_us_panel/pop/later");
        Assert.False(s.Shown("level_complete_panel/rate_us_panel"));
        Assert.False(ArrayPrefs.GetBool("rate_us_done"));
    }

    private sealed class ThrowingServices : IGameServices
    {
        /// <summary>
        /// Must be true: a signed-out player's score is not reported, and the exception below would
        /// not be reached.
        /// </summary>
        public bool IsSignedIn => true;

        public void SignIn() { }

        public void ReportScore(string leaderboardId, long score) => throw new InvalidOperationException("the service is down");

        public void UnlockAchievement(string achievementId) { }

        public void IncrementAchievement(string achievementId, int steps) { }

        public void ShowLeaderboard(string leaderboardId) { }

        public void ShowAchievements() { }
    }
}
