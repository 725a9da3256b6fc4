/*
 * Checks how achieve_script turns stored counters, keys and the time since the last visit into
 * daily bonuses, achievement flags, claimable rewards and reports to the game services. Visit
 * loads "home" in a new runtime and runs the frame in which the script starts; tests change
 * settings or the clock between visits, so the next start sees the difference. Reports go out from
 * routines that first fetch a reachability page, so tests call Settle before they look at what was
 * sent. Clock, services and server address are static and are replaced in the constructor and put
 * back in Dispose.
 */
using Nubbinwick.Engine;
using Nubbinwick.Game;
using Nubbinwick.Platform;

namespace Nubbinwick.Game.Tests;

/// <summary>
/// The achievements' start as the player meets it: arrivals in "home" on a faked calendar, counters and keys in
/// the store, reports to recording game services behind a reachability page on loopback.
/// </summary>
public sealed class AchievementTests : IDisposable
{
    private const string Scene = """
        objects:
          - name: Home_panel
            components:
              - achieve_script: {}
        """;

    private readonly StoreFixture store = new();
    private readonly ScratchContent content = new();
    /// <summary>
    /// Starts at noon UTC and moves only when a test advances it, so day counts do not depend on
    /// when the tests run.
    /// </summary>
    private readonly ManualClock clock = new(new DateTimeOffset(2027, 3, 10, 12, 0, 0, TimeSpan.Zero));
    private readonly RecordingServices services = new();
    private readonly ReachabilityPage page = new();
    private HeadlessLoop? loop;

    public AchievementTests()
    {
        // These replacements have to be in place before the first Visit, because the script reads
        // them as it starts.
        WallClock.Provider = clock;
        GameServices.Current = services;
        ServerAddress.Base = page.Base;
        content.Write("scenes/home.yaml", Scene);
    }

    public void Dispose()
    {
        // Put back for the tests that follow, since these statics outlive the instance.
        WallClock.Provider = TimeProvider.System;
        GameServices.Current = new LocalGameServices();
        ServerAddress.Base = "";
        page.Dispose();
        content.Dispose();
        store.Dispose();
    }

    /// <summary>One arrival in "home": a fresh scene whose start runs on the first frame.</summary>
    private achieve_script Visit()
    {
        loop = new HeadlessLoop(new RuntimeOptions { ContentRoot = content.Root, RandomSeed = 1 });
        Assert.True(loop.LoadScene("home"));
        loop.Step();
        return loop.Runtime.Find("Home_panel")!.GetComponent<achieve_script>()!;
    }

    /// <summary>Runs frames until the report routines are done with their fetches (real time, a few seconds at most).</summary>
    private void Settle(Func<bool>? until = null)
    {
        // The deadline uses the real clock and not the faked one, because the page is fetched over
        // a real connection. Running out of time does not fail here; the caller's assertions do
        // that.
        var deadline = DateTime.UtcNow.AddSeconds(5);
        var script = loop!.Runtime.Find("Home_panel")!.GetComponent<achieve_script>()!;
        while (DateTime.UtcNow < deadline)
        {
            loop.Step();
            // A given condition replaces the default one, so a caller can stop while a report is
            // still waiting.
            if (until is not null ? until() : !Reporting(script)) return;
            Thread.Sleep(5);
        }
    }

    private static bool Reporting(achieve_script s) =>
        s.IsRoutineRunning("CheckInternet_Connection") || s.IsRoutineRunning("CheckInternet_Connection2");

    private void Days(int n) => clock.Advance(TimeSpan.FromDays(n));

    /// <summary>
    /// Reward slots count from one and the array from zero, so slot 17 reads index 16. A missing or
    /// short array reads as not claimable.
    /// </summary>
    private static bool Claimable(int rewardSlot) => ArrayPrefs.GetBoolArray("achieve_claim_arr") is var a && a.Length > rewardSlot - 1 && a[rewardSlot - 1];

    /// <summary>
    /// Achievement slots count from zero, unlike the reward slots above, so the number is used as
    /// the index directly.
    /// </summary>
    private static bool Flag(int slot) => ArrayPrefs.GetBoolArray("achievement") is var a && a.Length > slot && a[slot];

    [Fact]
    public void The_first_visit_starts_day_1_with_the_bonus_due_and_a_free_spin()
    {
        // Both values are set away from what the first visit should leave, so the test can see
        // them being reset.
        Settings.SetInt("more_spin_fish", 9);
        ArrayPrefs.SetBool("extra_spin", true);
        Visit();
        Assert.Equal(1, Settings.GetInt("daily_bonus_day"));
        Assert.True(achieve_script.daily_bonus_prompt_show);
        Assert.Equal(0, Settings.GetInt("more_spin_fish"));
        Assert.False(ArrayPrefs.GetBool("extra_spin"));
        Assert.Equal(WallClock.Now, StoredMoment.Read("CurDate3"));
    }

    [Theory]
    // stored day, days later, day after, bonus due, wheel price after (it was 7)
    [InlineData(3, 0, 3, false, 7)]
    [InlineData(3, 1, 4, true, 0)]
    [InlineData(7, 1, 1, true, 0)]
    [InlineData(5, 2, 1, true, 0)]
    [InlineData(5, 9, 1, true, 0)]
    [InlineData(4, -1, 4, false, 7)]
    [InlineData(12, 1, 1, true, 0)]
    public void The_day_count_moves_the_cycle_by_calendar_days(int day, int later, int expectedDay, bool due, int price)
    {
        // The first visit stores the moment the gap is measured from, and it has to come before
        // the day is set, as it would put the day back to 1.
        Visit();
        Settings.SetInt("daily_bonus_day", day);
        Settings.SetInt("more_spin_fish", 7);
        Days(later);
        Visit();
        // One day later the cycle advances, with 7 wrapping to 1 and 12 also ending at 1; a longer
        // gap starts again at 1. The same day or a clock set back changes neither day, bonus nor
        // price.
        Assert.Equal((expectedDay, due, price), (Settings.GetInt("daily_bonus_day"), achieve_script.daily_bonus_prompt_show, Settings.GetInt("more_spin_fish")));
        // The stored moment follows the clock in each row, even when it was set back.
        Assert.Equal(WallClock.Now, StoredMoment.Read("CurDate3"));
    }

    [Fact]
    public void A_visit_late_in_the_evening_and_one_early_next_morning_are_a_day_apart()
    {
        // Moves the clock to 23:30 of its current day, so the extra hour below crosses midnight.
        clock.Advance(TimeSpan.FromHours(23.5) - WallClock.Now.TimeOfDay);
        Visit();
        clock.Advance(TimeSpan.FromHours(1));
        Visit();
        // Only one hour has passed, yet the day goes from 1 to 2, so calendar dates are compared
        // and not elapsed hours.
        Assert.Equal(2, Settings.GetInt("daily_bonus_day"));
    }

    [Fact]
    public void A_stored_moment_that_does_not_read_is_a_first_visit_again()
    {
        Settings.SetString("CurDate3", "yesterday");
        // Day 5 would have stayed or moved on to 6 if the stored moment had been accepted; the 1
        // below shows a fresh start.
        Settings.SetInt("daily_bonus_day", 5);
        Visit();
        Assert.Equal(1, Settings.GetInt("daily_bonus_day"));
        Assert.True(achieve_script.daily_bonus_prompt_show);
        Assert.NotNull(StoredMoment.Read("CurDate3"));
        Assert.Contains(store.Errors, e => e.Contains("CurDate3"));
    }

    [Theory]
    [InlineData(8, 100, 100)]
    [InlineData(13, 100, 1)]
    [InlineData(13, 0, 2)]
    [InlineData(7, 0, 1)]
    [InlineData(3, 0, 0)]
    public void The_one_month_steps_follow_the_gap_between_visits(int gap, int before, int after)
    {
        // Signed out, the steps stay in the store where they can be read; a report would take them
        // away.
        services.IsSignedIn = false;
        Visit();
        Settings.SetInt("Complete_1_month", before);
        Days(gap);
        Visit();
        // From 0, gaps of 3, 7 and 13 days give 0, 1 and 2 steps. From 100, a gap of 13 gives 1,
        // while a gap of 8 leaves the value alone.
        Assert.Equal(after, Settings.GetInt("Complete_1_month"));
    }

    [Fact]
    public void Thirteen_days_after_a_reported_month_send_one_step_and_the_marker_comes_back()
    {
        Visit();
        Settings.SetInt("Complete_1_month", achieve_script.MonthMarker);
        Days(13);
        Visit();
        Settle();
        // The gap turns the marker into one step, the report sends that step, and the marker is
        // written again afterwards.
        Assert.Contains(("achievement_complete_1_month.", 1), services.Increments);
        Assert.Equal(achieve_script.MonthMarker, Settings.GetInt("Complete_1_month"));
    }

    [Fact]
    public void Fifty_days_of_visits_make_the_fifty_days_reward_claimable()
    {
        Visit();
        Days(30);
        Visit();
        // Thirty days reach the reward in slot 17 only; the twenty after them bring the total to
        // fifty and open slot 12.
        Assert.True(Claimable(17));
        Assert.False(Claimable(12));
        Days(20);
        Visit();
        Assert.True(Claimable(12));
        Assert.True(Flag(33));
        Assert.Contains("achievement_50_days", services.Unlocked);
    }

    [Fact]
    public void Sixty_five_friends_invited_at_once_make_only_the_top_friend_tier_claimable()
    {
        Visit();
        // The count passes the tiers at 1, 10, 20, 40 and 60 in one go. All five keys are marked
        // as done, but only the reward of the highest becomes claimable.
        Settings.SetInt("total_friend_request", 65);
        Visit();
        Assert.True(Claimable(5));
        Assert.All(new[] { 1, 2, 3, 4 }, n => Assert.False(Claimable(n)));
        Assert.All(new[] { "more_friend1", "more_friend10", "more_friend20", "more_friend40", "more_friend60" }, k => Assert.True(ArrayPrefs.GetBool(k)));
        Assert.True(Flag(0));
    }

    [Fact]
    public void Twelve_lives_accepted_give_one_step_each_and_a_report_leaves_the_marker()
    {
        Visit();
        Settings.SetInt("Accept_50_lifes_from_friends", 12);
        Settings.SetInt("Accept_100_lifes_from_friends", 12);
        services.IsSignedIn = false;
        Visit();
        // Twelve lives hold one full ten, so each counter gets one step and the remaining two
        // lives wait.
        Assert.Equal((1, 1), (Settings.GetInt("Accept_50_lifes_from_friends_done"), Settings.GetInt("Accept_100_lifes_from_friends_done")));

        services.IsSignedIn = true;
        Visit();
        Settle();
        // A sent report leaves 500 in place of the step count, which is the marker the next checks
        // look for.
        Assert.Equal((500, 500), (Settings.GetInt("Accept_50_lifes_from_friends_done"), Settings.GetInt("Accept_100_lifes_from_friends_done")));
        Assert.Contains(("achievement_accept_50_lifes_from_ur_friends.", 1), services.Increments);

        // Nineteen lives still hold only one full ten, which was already counted, so the marker
        // stays. The twentieth completes the next ten.
        Settings.SetInt("Accept_50_lifes_from_friends", 19);
        Visit();
        Settle();
        Assert.Equal(500, Settings.GetInt("Accept_50_lifes_from_friends_done"));
        Settings.SetInt("Accept_50_lifes_from_friends", 20);
        Visit();
        // Read right after the visit and without Settle, because a finished report would put the
        // marker back over the 1.
        Assert.Equal(1, Settings.GetInt("Accept_50_lifes_from_friends_done"));
    }

    [Fact]
    public void Fifty_lives_accepted_make_the_accept_reward_claimable()
    {
        Visit();
        Settings.SetInt("Accept_50_lifes_from_friends", 50);
        services.IsSignedIn = false;
        Visit();
        Assert.True(Claimable(18));
        Assert.False(Claimable(19));
        // Fifty lives are five full tens. The reward for fifty opens, while slot 19 stays shut.
        Assert.Equal(5, Settings.GetInt("Accept_50_lifes_from_friends_done"));
    }

    [Fact]
    public void Ten_flags_at_start_unlock_the_ten_achievements_slot_and_its_reward()
    {
        var flags = new bool[40];
        // Exactly ten slots, with 38 left out because that is the one the script has to set
        // itself.
        foreach (var slot in new[] { 3, 4, 27, 28, 29, 31, 32, 34, 35, 36 }) flags[slot] = true;
        ArrayPrefs.SetBoolArray("achievement", flags);
        var script = Visit();
        Assert.True(Flag(38));
        Assert.True(Claimable(13));
        // The count stays at the ten flags found at the start and does not include slot 38.
        Assert.Equal(10, script.count_comp_ach);
        Assert.Contains("achievement_complete_10_achievements", services.Unlocked);
        Assert.Contains("achievement_first_spin", services.Unlocked);
    }

    [Fact]
    public void Counters_at_their_targets_unlock_and_the_sends_make_their_rewards_claimable()
    {
        Visit();
        var values = new int[40];
        // Slot 3 is at its target with 25 and slot 28 is short of its own with 99, so one unlocks
        // and the other does not.
        values[3] = 25;
        values[28] = 99;
        // Written after the first visit, so the setup of default keys is already behind it.
        ArrayPrefs.SetIntArray("achieve_value_arr", values);
        Settings.SetInt("Achieve_send_life", 10);
        Visit();
        Assert.True(Flag(3));
        Assert.False(Flag(28));
        Assert.True(Flag(1) && Flag(2));
        Assert.True(Claimable(6) && Claimable(7));
    }

    [Fact]
    public void Ten_three_caramel_results_of_one_level_over_two_runs_make_the_ten_times_reward_claimable()
    {
        Visit();
        for (int i = 0; i < 6; i++) achieve_script.RaiseLevelReplay(4);
        // Clears what is held in memory between the runs, so the first six results can only come
        // back from the store.
        SharedState.Reset();
        Visit();
        Assert.False(Claimable(16));
        // Six and five make eleven, past the ten needed, though neither run reaches ten by itself.
        for (int i = 0; i < 5; i++) achieve_script.RaiseLevelReplay(4);
        Visit();
        Assert.True(Claimable(16));
        Assert.True(ArrayPrefs.GetBool("Ten_Times_complete_single_level"));
        Assert.Contains("achievement_ten_times_single_level", services.Unlocked);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Steps_wait_while_signed_out_or_while_the_page_is_down_and_a_later_start_sends_them(bool signedIn, bool pageDown)
    {
        Visit();
        Settings.SetInt("spend_fish_10", 3);
        services.IsSignedIn = signedIn;
        page.Down = pageDown;
        Visit();
        Settle();
        // Either obstacle alone is enough to hold the report back, and the three steps stay in the
        // store.
        Assert.Empty(services.Increments);
        Assert.Equal(3, Settings.GetInt("spend_fish_10"));

        services.IsSignedIn = true;
        page.Down = false;
        Visit();
        Settle();
        // The waiting steps go out as one increment of 3, after which the counter is back at 0.
        Assert.Contains(("achievement_spend_fish_10_times.", 3), services.Increments);
        Assert.Equal(0, Settings.GetInt("spend_fish_10"));
    }

    [Fact]
    public void With_no_server_the_steps_wait()
    {
        ServerAddress.Base = "";
        // Set before the first visit, so the check below also shows that creating default keys
        // leaves an existing value alone.
        Settings.SetInt("add_5s_5", 2);
        Visit();
        Settle();
        Assert.Empty(services.Increments);
        Assert.Equal(2, Settings.GetInt("add_5s_5"));
    }

    [Fact]
    public void Steps_bumped_while_a_report_waits_are_kept_for_the_next_one()
    {
        Visit();
        Settings.SetInt("spend_fish_50", 2);
        page.Held = true;
        Visit();
        // A hit means the report routine has asked for the page and is now waiting on the held
        // answer, which is the moment the next step must arrive.
        Settle(() => page.Hits > 0);
        Counter.Raise("spend_fish_50");
        page.Held = false;
        Settle();
        Assert.Contains(("achievement_spend_fish_50_times.", 2), services.Increments);
        // The counter had risen to 3 during the wait. Only the 2 that were sent are taken off,
        // which leaves 1 for the next report.
        Assert.Equal(1, Settings.GetInt("spend_fish_50"));
    }

    [Fact]
    public void The_first_start_creates_every_key_with_its_default()
    {
        Visit();
        // The list comes from the script itself, so a new incremental achievement is checked here
        // without a change to the test.
        foreach (var (key, _) in achieve_script.Incremental) Assert.True(Settings.HasKey(key), key);
        foreach (var key in new[] { "Complete_1_month", "Accept_100_lifes_from_friends_done", "comp_5_levels_with_3_Caramels", "First_time_facebook_login", "Ten_Times_complete_single_level", "achieve_value_arr", "level_replay_store" })
            Assert.True(Settings.HasKey(key), key);
    }
}
