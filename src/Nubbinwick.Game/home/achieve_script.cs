using System.Collections;
using Nubbinwick.Engine;
using Nubbinwick.Platform;

namespace Nubbinwick.Game;

/// <summary>
/// Achievements and day counting, on the home object beside home_script. Its start runs at every arrival in
/// "home": it counts the calendar days since the previous visit (the daily bonus and the wheel's daily price),
/// turns counters into unlock flags and claimable rewards, and reports the unlocks and the pending steps of the
/// incremental achievements to the game services.
/// </summary>
public partial class achieve_script
{
    public const int MonthMarker = 100;
    public const int TierMarker = 500;

    /// <summary>The game-services achievement of each reported slot.</summary>
    public static readonly IReadOnlyDictionary<int, string> SlotIds = new Dictionary<int, string>
    {
        [0] = "achievement_more_friend_more_fun",
        [1] = "achievement_first_time_send_life",
        [2] = "achievement_ten_times_send_life",
        [3] = "achievement_pick_25_fish",
        [4] = "achievement_first_replay_mission",
        [7] = "achievement_thirty_in_a_row",
        [8] = "achievement_hundred_in_a_row",
        [27] = "achievement_collect_20_stars_launch",
        [28] = "achievement_collect_100_stars",
        [29] = "achievement_unlock_block_with_fish",
        [31] = "achievement_unlock_block_with_stars",
        [32] = "achievement_treasure_above_mark",
        [33] = "achievement_50_days",
        [34] = "achievement_first_spin",
        [35] = "achievement_first_three_caramels",
        [36] = "achievement_treasure_completed",
        [37] = "achievement_first_level",
        [38] = "achievement_complete_10_achievements",
    };

    public const string FirstLoginId = "achievement_first_social_login";
    public const string TenTimesId = "achievement_ten_times_single_level";

    /// <summary>The step keys of the incremental achievements with their report texts, in report order.</summary>
    public static readonly (string Key, string Text)[] Incremental =
    [
        ("spend_fish_10", "achievement_spend_fish_10_times."),
        ("spend_fish_50", "achievement_spend_fish_50_times."),
        ("add_5s_10", "achievement_add_5sec_timer_10_times."),
        ("add_10s_20", "achievement_add_10sec_timer_20_times."),
        ("add_30s_40", "achievement_add_30sec_timer_40_times."),
        ("add_45s_50", "achievement_add_45sec_timer_50_times."),
        ("add_60s_75", "achievement_add_60sec_timer_75_times."),
        ("add_15s_30", "achievement_add_15sec_timer_30_times."),
        ("add_10c_20", "achievement_add_10_candy_20_times."),
        ("add_25c_40", "achievement_add_25_candy_40_times."),
        ("add_50c_50", "achievement_add_50_candy_50_times."),
        ("add_100c_50", "achievement_add_100_candy_50_times."),
        ("add_150c_20", "achievement_add_150_candy_20_times."),
        ("add_300c_15", "achievement_add_300_candy_15_times."),
        ("add_1_heart_500", "achievement_add_1_heart_by_spending_fish_500_times."),
        ("add_2_heart_300", "achievement_add_2_heart_by_spending_fish_300_times."),
        ("add_3_heart_200", "achievement_add_3_heart_by_spending_fish_200_times."),
        ("add_4_heart_100", "achievement_add_4_heart_by_spending_fish_100_times."),
        ("add_5_heart_50", "achievement_add_5_heart_by_spending_fish_50_times."),
        ("add_5s_5", "achievement_add_5_sec_timer_5_times"),
        ("add_10s_5", "achievement_add_10sec_timer_5_times."),
        ("add_30s_5", "achievement_add_30sec_timer_5_times."),
        ("add_45s_5", "achievement_add_45sec_timer_5_times."),
        ("add_60s_5", "achievement_add_60sec_timer_5_times."),
        ("add_10c_5", "achievement_add_10_candy_5_times."),
        ("add_25c_5", "achievement_add_25_candy_5_times."),
        ("add_50c_5", "achievement_add_50_candy_5_times."),
        ("add_100c_5", "achievement_add_100_candy_5_times."),
        ("add_150c_5", "achievement_add_150_candy_5_times."),
        ("add_300c_5", "achievement_add_300_candy_5_times."),
        ("comp_2_levels_with_3_Caramels_done", "achievement_complete_any_2_levels_with_3_caramels_in_one_time_without_repetition."),
        ("comp_5_levels_with_3_Caramels_done", "achievement_complete_any_5_levels_with_3_caramels_in_one_time_without_repetition."),
    ];

    /// <summary>The pending keys reported by tiers with their texts and markers, in report order.</summary>
    public static readonly (string Key, string Text, int Marker)[] Tiered =
    [
        ("Complete_1_month", "achievement_complete_1_month.", MonthMarker),
        ("Accept_50_lifes_from_friends_done", "achievement_accept_50_lifes_from_ur_friends.", TierMarker),
        ("Accept_100_lifes_from_friends_done", "achievement_accept_100_lifes_from_ur_friends.", TierMarker),
        ("collect_50fish_wheel_done", "achievement_collect_50_fish_by_lucky_wheel.", TierMarker),
        ("collect_100fish_wheel_done", "achievement_collect_100_fish_by_lucky_wheel.", TierMarker),
    ];

    private static readonly string[] CreatedKeys =
    [
        "spend_fish_10", "spend_fish_50", "add_5s_10", "add_10s_20", "add_30s_40", "add_45s_50", "add_60s_75",
        "add_10c_20", "add_25c_40", "add_50c_50", "add_100c_50", "add_150c_20", "add_300c_15", "add_1_heart_500",
        "add_2_heart_300", "add_3_heart_200", "add_4_heart_100", "add_5_heart_50", "add_15s_30", "add_5s_5",
        "add_10s_5", "add_30s_5", "add_45s_5", "add_60s_5", "add_10c_5", "add_25c_5", "add_50c_5", "add_100c_5",
        "add_150c_5", "add_300c_5", "collect_50fish_wheel", "collect_50fish_wheel_done", "collect_100fish_wheel",
        "collect_100fish_wheel_done",
    ];

    // Lower bound of each tier; tier i gives i + 1 steps.
    private static readonly int[] FiveTiers = [10, 20, 30, 40, 50];
    private static readonly int[] TenTiers = [10, 20, 30, 40, 50, 60, 70, 80, 90, 100];
    private static readonly int[] MonthTiers = [6, 12, 18, 24, 30];

    private static readonly (string Key, int Least, int Reward, string[] Also)[] FriendTiers =
    [
        ("more_friend60", 60, 5, ["more_friend1", "more_friend10", "more_friend20", "more_friend40"]),
        ("more_friend40", 40, 4, ["more_friend1", "more_friend10", "more_friend20"]),
        ("more_friend20", 20, 3, ["more_friend1", "more_friend10"]),
        ("more_friend10", 10, 2, ["more_friend1"]),
        ("more_friend1", 1, 1, []),
    ];

    public int count_comp_ach;
    public DateTime installationDate;
    public DateTime currentDate;
    public bool is_login;

    protected override void Start()
    {
        // A first start creates some sixty keys: one store commit for all of them, not one each.
        using var keys = Settings.Transaction();
        daily_bonus_prompt_show = false;
        CreateInt("Complete_1_month");

        if (StoredMoment.Read("CurDate3") is { } previous)
        {
            installationDate = previous;
            DayCount();
        }
        else
        {
            installationDate = WallClock.Now;
            StoredMoment.WriteNow("CurDate3");
            Settings.SetInt("more_spin_fish", 0);
            ArrayPrefs.SetBool("extra_spin", false);
            Settings.SetInt("daily_bonus_day", 1);
            daily_bonus_prompt_show = true;
        }

        foreach (var key in CreatedKeys) CreateInt(key);

        if (!Settings.HasKey("Ten_Times_complete_single_level"))
        {
            ArrayPrefs.SetBool("Ten_Times_complete_single_level", false);
            islevel_replay = new int[100];
            ArrayPrefs.SetIntArray("level_replay_store", islevel_replay);
        }
        else if (Settings.HasKey("level_replay_store"))
        {
            // The counts of earlier runs come back, so ten results of one level may be spread over several runs.
            islevel_replay = ArrayPrefs.PadIntArray("level_replay_store", ArrayPrefs.GetIntArray("level_replay_store"), 100, _ => 0);
        }
        // A count that went past ten between two visits (two wins before coming home) still reached ten.
        if (islevel_replay.Any(n => n >= 10))
        {
            Claimable(16);
            ArrayPrefs.SetBool("Ten_Times_complete_single_level", true);
        }

        CreateInt("Accept_50_lifes_from_friends");
        CreateInt("Accept_50_lifes_from_friends_done");
        CreateInt("Accept_100_lifes_from_friends");
        CreateInt("Accept_100_lifes_from_friends_done");

        if (!Settings.HasKey("First_time_facebook_login")) ArrayPrefs.SetBool("First_time_facebook_login", false);
        else if (ArrayPrefs.GetBool("First_time_facebook_login")) Services(s => s.UnlockAchievement(FirstLoginId), "unlock " + FirstLoginId);

        CreateInt("comp_2_levels_with_3_Caramels");
        CreateInt("comp_5_levels_with_3_Caramels");
        CreateInt("comp_2_levels_with_3_Caramels_done");
        CreateInt("comp_5_levels_with_3_Caramels_done");

        if (Settings.HasKey("achieve_value_arr")) LoadValues();
        else ArrayPrefs.SetIntArray("achieve_value_arr", achieve_value);

        StoreManagerScript.EnsureLoaded();
        StartRule(3);
        for (int slot = 9; slot <= 28; slot++) StartRule(slot);
        if (achieve_value[33] >= achi_target[33] && !Flag(33))
        {
            Claimable(12);
            Unlock(33);
        }
        StartRule(39);

        if (Settings.GetInt("total_friend_request") >= achi_target[0] && !Flag(0)) Unlock(0);
        if (Settings.GetInt("Achieve_send_life") > 0 && !Flag(1)) Unlock(1);
        if (Settings.GetInt("Achieve_send_life") > 9 && !Flag(2)) Unlock(2);

        if (Tier("Accept_50_lifes_from_friends_done", Settings.GetInt("Accept_50_lifes_from_friends"), FiveTiers, TierMarker)) Claimable(18);
        if (Tier("Accept_100_lifes_from_friends_done", Settings.GetInt("Accept_100_lifes_from_friends"), TenTiers, TierMarker)) Claimable(19);
        Tier("collect_50fish_wheel_done", Settings.GetInt("collect_50fish_wheel"), FiveTiers, TierMarker);
        Tier("collect_100fish_wheel_done", Settings.GetInt("collect_100fish_wheel"), FiveTiers, TierMarker);

        first_time_send();
        ten_time_send();
        friend_fish();
        count_ach_complete();
        set_achievement_unlock();
        call_inc_ach();
    }

    // ---------------------------------------------------------------- the day count

    private void DayCount()
    {
        // The day advanced, the wheel's day reset, the counters and the moment of this visit are written together,
        // so a kill cannot leave a day counted without its moment (and counted again at the next start).
        using var exchange = Settings.Transaction();
        currentDate = WallClock.Now.Date;
        // Calendar days in the zone of now, both moments read in it: a change of zone alone moves no day.
        int d = (currentDate - installationDate.Date).Days;

        if (d == 1)
        {
            int day = Settings.GetInt("daily_bonus_day");
            // A day outside the cycle starts the cycle again.
            Settings.SetInt("daily_bonus_day", day is >= 1 and <= 7 ? day % 7 + 1 : 1);
            daily_bonus_prompt_show = true;
        }
        else if (d >= 2)
        {
            Settings.SetInt("daily_bonus_day", 1);
            daily_bonus_prompt_show = true;
        }

        if (d >= 1)
        {
            Settings.SetInt("more_spin_fish", 0);
            ArrayPrefs.SetBool("extra_spin", false);
            Tier("Complete_1_month", d, MonthTiers, MonthMarker);
            if (d >= 30) Claimable(17);
            // The days between visits add up in slot 33, so "50 days completed" comes 50 calendar days after install.
            LoadValues();
            achieve_value[33] += d;
            ArrayPrefs.SetIntArray("achieve_value_arr", achieve_value);
        }

        StoredMoment.WriteNow("CurDate3");
    }

    /// <summary>
    /// Turns a counter into pending steps by its tiers; true when the counter is in the top tier. A first tier
    /// leaves a marker (a report done) as it is; a higher tier restarts a marker at 1.
    /// </summary>
    private static bool Tier(string pendingKey, int counter, int[] tiers, int marker)
    {
        int tier = -1;
        while (tier + 1 < tiers.Length && counter >= tiers[tier + 1]) tier++;
        if (tier < 0) return false;
        int p = Settings.GetInt(pendingKey);
        int steps = tier + 1;
        if (tier == 0)
        {
            if (p == 0) Settings.SetInt(pendingKey, 1);
        }
        else if (p == marker) Settings.SetInt(pendingKey, 1);
        else if (p != steps) Settings.SetInt(pendingKey, steps);
        return tier == tiers.Length - 1;
    }

    // ---------------------------------------------------------------- flags and rewards

    private static bool Flag(int slot) => StoreManagerScript.achieve_arr[slot];

    private static void Unlock(int slot) => StoreManagerScript.SetAchievement(slot);

    /// <summary>Makes reward slot N (1 to 19) of the claim list claimable; it sits at index N − 1.</summary>
    private static void Claimable(int rewardSlot) => StoreManagerScript.SetClaimable(rewardSlot - 1);

    private static void StartRule(int slot)
    {
        if (achieve_value[slot] >= achi_target[slot] && !Flag(slot)) Unlock(slot);
    }

    private static void CreateInt(string key)
    {
        if (!Settings.HasKey(key)) Settings.SetInt(key, 0);
    }

    private void first_time_send() => SendCheck("First_time_send_life", 0, 6, 1);

    private void ten_time_send() => SendCheck("ten_time_send_life", 9, 7, 2);

    private static void SendCheck(string key, int above, int rewardSlot, int slot)
    {
        if (!Settings.HasKey(key))
        {
            ArrayPrefs.SetBool(key, false);
            return;
        }
        if (ArrayPrefs.GetBool(key) || Settings.GetInt("Achieve_send_life") <= above) return;
        Claimable(rewardSlot);
        ArrayPrefs.SetBool(key, true);
        Unlock(slot);
    }

    /// <summary>Brings the friend tiers of the claim list up to date with the friends invited.</summary>
    public void friend_fish()
    {
        int n = Settings.GetInt("total_friend_request");
        foreach (var (key, least, reward, also) in FriendTiers)
        {
            if (!Settings.HasKey(key))
            {
                ArrayPrefs.SetBool(key, false);
                continue;
            }
            if (ArrayPrefs.GetBool(key) || n < least) continue;
            if (key == "more_friend60") Log.Debug("more_friend60 true");
            Claimable(reward);
            ArrayPrefs.SetBool(key, true);
            foreach (var lower in also) ArrayPrefs.SetBool(lower, true);
        }
    }

    private void count_ach_complete()
    {
        count_comp_ach += StoreManagerScript.achieve_arr.Take(SlotCount).Count(f => f);
        if (count_comp_ach > 9 && !Flag(38))
        {
            Claimable(13);
            Unlock(38);
        }
    }

    // ---------------------------------------------------------------- reports

    private void set_achievement_unlock()
    {
        for (int slot = 0; slot < SlotCount; slot++)
        {
            if (!Flag(slot) || !SlotIds.TryGetValue(slot, out var id)) continue;
            Services(s => s.UnlockAchievement(id), "unlock " + id);
        }
    }

    private void call_inc_ach()
    {
        foreach (var (key, text) in Incremental)
        {
            int p = Settings.GetInt(key);
            if (p > 0) IncrementalAchivementUnlock1(text, p, key);
        }
        if (ArrayPrefs.GetBool("Ten_Times_complete_single_level")) Services(s => s.UnlockAchievement(TenTimesId), "unlock " + TenTimesId);
        foreach (var (key, text, marker) in Tiered)
        {
            int p = Settings.GetInt(key);
            if (p > 0 && p != marker) StartRoutine(CheckInternet_Connection2(text, p, key, marker));
        }
    }

    private void IncrementalAchivementUnlock1(string text, int steps, string key) => StartRoutine(CheckInternet_Connection(text, steps, key));

    /// <summary>
    /// Sends the pending steps of one key once the reachability page answers. The key is lowered by the steps
    /// sent, so steps bumped while the fetch waited are sent at a later start.
    /// </summary>
    private IEnumerator CheckInternet_Connection(string text, int steps, string key)
    {
        var sent = false;
        yield return Report(text, steps, () => sent = true);
        if (sent) Settings.SetInt(key, Math.Max(0, Settings.GetInt(key) - steps));
    }

    /// <summary>As the first form, for a tiered key: once sent it holds the marker, unless its steps changed meanwhile.</summary>
    private IEnumerator CheckInternet_Connection2(string text, int steps, string key, int marker)
    {
        var sent = false;
        yield return Report(text, steps, () => sent = true);
        if (sent && Settings.GetInt(key) == steps) Settings.SetInt(key, marker);
    }

    private IEnumerator Report(string text, int steps, Action sent)
    {
        is_login = GameServices.Current is { } services && SignedIn(services);
        if (!is_login) yield break;
        using var fetch = WebRequest.Get(ServerAddress.ReachabilityPage);
        while (!fetch.IsDone) yield return null;
        if (fetch.Error is { } error)
        {
            Log.Info($"The reachability page did not answer ({error}); {steps} steps of {text} wait for a later visit.");
            yield break;
        }
        if (Services(s => s.IncrementAchievement(text, steps), "increment " + text)) sent();
    }

    private static bool SignedIn(IGameServices services)
    {
        try { return services.IsSignedIn; }
        catch (Exception e)
        {
            Log.Error($"The game services could not say whether the player is signed in: {e.Message}");
            return false;
        }
    }

    /// <summary>One call to the game services; a missing client or a failing call is logged and reports false.</summary>
    private static bool Services(Action<IGameServices> call, string what)
    {
        if (GameServices.Current is not { } services) return false;
        try
        {
            call(services);
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"The game services' {what} failed: {e.Message}");
            return false;
        }
    }
}
