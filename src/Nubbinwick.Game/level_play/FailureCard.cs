using System.Collections;
using System.Globalization;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>The failure panel of a lost level: the sad mascot, the rope, and the reason card with its counts.</summary>
internal static class FailureCard
{
    public static IEnumerator Sequence(cup_manager c)
    {
        // The loss may come while the time scale is 0 (a closed offer); a wait of 0 s ends at the next frame all the same.
        yield return Wait.NextFrame;
        SoundHandler.islevelfailedsound = true;
        Time.TimeScale = 1f;
        WinCelebration.PlayFromStart(c.char_anim_1);
        cup_manager.stop_line = false;
        Labels.Show(c.pause_btn, false);
        if (Settings.GetInt("Sound") == 1 && c.level_fail_panel?.GetComponent<AudioSource>() is { } voice) voice.Enabled = true;
        // Nothing lies past the last level: its failure card offers no skip.
        Labels.Show(c.Ui("level_fail/comp_panel3/popup/skip_fn"), load_level.curr_level < load_level.LastLevel);
        Labels.Show(c.level_fail_panel, true);
        yield return Wait.Seconds(0.2f);
        Labels.Show(c.level_fail_popup, true);
        yield return Wait.Seconds(2.5f);
        WinCelebration.PlayFromStart(c.char_anim_2);
        yield return Wait.Seconds(0.1f);
        Labels.Show(c.char_anim_1, false);
    }

    /// <summary>The mascots' leaving animation, when the rope is pulled for the reason.</summary>
    public static void SendMascotsOff(cup_manager c)
    {
        Labels.Animate(c.char_anim_1?.Transform, true);
        Labels.Animate(c.char_anim_2?.Transform, true);
    }

    public static void HideMascots(cup_manager c)
    {
        Labels.Show(c.char_anim_1, false);
        Labels.Show(c.char_anim_2, false);
        Labels.Animate(c.char_anim_1?.Transform, false);
        Labels.Animate(c.char_anim_2?.Transform, false);
    }

    /// <summary>The reason card of the level's mode, with its counters and check marks.</summary>
    public static void ShowReason(cup_manager c)
    {
        var source = c.edit_par_obj;
        string card;
        string? reason;
        bool fruit = false;
        if (source is null)
        {
            card = "normal_Level";
            reason = null;
        }
        else if (source.fruit_limited_candy)
        {
            (card, fruit) = ("fruit_Level", true);
            reason = source.fruit_candy == 0 ? cup_manager.OutOfCandies : cup_manager.MissedJellies;
        }
        else if (source.fruit_limited_time)
        {
            (card, fruit) = ("fruit_Level", true);
            reason = source.time_min < 0 ? cup_manager.OutOfTime : cup_manager.MissedJellies;
        }
        else if (source.candy_limited_time)
        {
            card = "candy_Level";
            reason = source.time_min < 0 ? cup_manager.OutOfTime : cup_manager.MissedCaramels;
        }
        else if (source.candy_limited_candy)
        {
            card = "candy_Level";
            reason = source.limited_candy == 0 ? cup_manager.OutOfCandies : cup_manager.MissedCaramels;
        }
        else
        {
            card = "normal_Level";
            reason = null;
        }

        var shown = c.Ui("level_fail/comp_panel3/Panel/" + card);
        var look = reason switch { cup_manager.OutOfTime => c.card_out_of_time, cup_manager.OutOfCandies => c.card_out_of_candy, _ => c.card_missed_goal };
        if (look.Length > 0) Labels.SetSprite(shown, look);
        Labels.Show(shown, true);
        var rows = shown?.Find("GameObject");
        if (reason is not null) Labels.Set(rows?.Find("failedt_text"), reason);
        int filled = c.count_no_cups - cup_manager.cupCount;
        Labels.Set(rows?.Find("cupcount_text"), Text(filled) + "/" + Text(c.count_no_cups));
        Labels.SetSprite(rows?.Find("bucket_check"), cup_manager.cupCount == 0 ? c.check_true : c.check_false);
        if (fruit)
        {
            int target = source!.fruit_collect;
            Labels.Set(rows?.Find("fruit_collect_text"), Text(edit_particle_generator.fruit_count) + "/" + Text(target));
            // More fruit than asked meets the target as well as exactly as much.
            Labels.SetSprite(rows?.Find("fruit_check"), edit_particle_generator.fruit_count >= target ? c.check_true : c.check_false);
        }
        else
        {
            Labels.Set(rows?.Find("caramel_collect_text"), Text(cup_manager.candy_three_collect) + "/3");
            Labels.SetSprite(rows?.Find("caramel_check"), cup_manager.candy_three_collect == 3 ? c.check_true : c.check_false);
        }
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
