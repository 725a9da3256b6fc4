using System.Collections;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

// A lost level: the failure panel with the sad mascot, the rope and its reason card, and the skips.
public partial class cup_manager
{
    public const string OutOfCandies = "Out Of Candies !";
    public const string OutOfTime = "Out Of Time !";
    public const string MissedJellies = "Failed to Collect given Jellies";
    public const string MissedCaramels = "Failed to Collect given Caramels";

    public GameObject? char_anim_1;
    public GameObject? char_anim_2;
    public GameObject? rope;
    public GameObject? skip_prompt;
    public GameObject? fish_label;
    public int skip_amount;

    [AssetName("sprites")]
    public string check_true = "";

    [AssetName("sprites")]
    public string check_false = "";

    /// <summary>The look of the reason card by its reason: out of time, out of candy, a goal missed.</summary>
    [AssetName("sprites")]
    public string card_out_of_time = "";

    [AssetName("sprites")]
    public string card_out_of_candy = "";

    [AssetName("sprites")]
    public string card_missed_goal = "";

    /// <summary>A skip was paid: the pay button takes no second payment.</summary>
    private bool skip_paid;

    private void FindFailureObjects()
    {
        char_anim_1 = Ui("level_fail/comp_panel3/Panel/char_anim_1")?.GameObject ?? char_anim_1;
        char_anim_2 = Ui("level_fail/comp_panel3/Panel/char_anim_2")?.GameObject ?? char_anim_2;
        rope = Ui("level_fail/comp_panel3/Panel/rope")?.GameObject ?? rope;
        skip_prompt = Ui("level_fail/skip_panel")?.GameObject ?? skip_prompt;
    }

    private void HideFailureAnimations()
    {
        Labels.Show(char_anim_1, false);
        Labels.Show(char_anim_2, false);
    }

    partial void SetSkipPrice() => setting_skip_value();

    public void setting_skip_value()
    {
        if (SkipPrice.For(load_level.curr_level) is { } price) skip_amount = price;
    }

    // ---------------------------------------------------------------- the failure sequence

    private IEnumerator gameFail()
    {
        // The loss may come while the time scale is 0 (a closed offer); a wait of 0 s ends at the next frame all the same.
        yield return Wait.NextFrame;
        SoundHandler.islevelfailedsound = true;
        Time.TimeScale = 1f;
        PlayFromStart(char_anim_1);
        stop_line = false;
        Labels.Show(pause_btn, false);
        if (Settings.GetInt("Sound") == 1 && level_fail_panel?.GetComponent<AudioSource>() is { } voice) voice.Enabled = true;
        // Nothing lies past the last level: its failure card offers no skip.
        Labels.Show(Ui("level_fail/comp_panel3/popup/skip_fn"), load_level.curr_level < load_level.LastLevel);
        Labels.Show(level_fail_panel, true);
        yield return Wait.Seconds(0.2f);
        Labels.Show(level_fail_popup, true);
        yield return Wait.Seconds(2.5f);
        PlayFromStart(char_anim_2);
        yield return Wait.Seconds(0.1f);
        Labels.Show(char_anim_1, false);
    }

    public void help_btn()
    {
        Labels.Animate(rope?.Transform, true);
        StartRoutine(show_text());
    }

    private IEnumerator show_text()
    {
        yield return Wait.NextFrame;
        Labels.Animate(char_anim_1?.Transform, true);
        Labels.Animate(char_anim_2?.Transform, true);
        yield return Wait.Seconds(0.4f);
        StopRoutine("gameFail");
        Labels.Show(char_anim_1, false);
        Labels.Show(char_anim_2, false);
        Labels.Animate(char_anim_1?.Transform, false);
        Labels.Animate(char_anim_2?.Transform, false);
        fail_text();
    }

    /// <summary>The reason card of the level's mode, with its counters and check marks.</summary>
    public void fail_text()
    {
        var source = edit_par_obj;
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
            reason = source.fruit_candy == 0 ? OutOfCandies : MissedJellies;
        }
        else if (source.fruit_limited_time)
        {
            (card, fruit) = ("fruit_Level", true);
            reason = source.time_min < 0 ? OutOfTime : MissedJellies;
        }
        else if (source.candy_limited_time)
        {
            card = "candy_Level";
            reason = source.time_min < 0 ? OutOfTime : MissedCaramels;
        }
        else if (source.candy_limited_candy)
        {
            card = "candy_Level";
            reason = source.limited_candy == 0 ? OutOfCandies : MissedCaramels;
        }
        else
        {
            card = "normal_Level";
            reason = null;
        }

        var shown = Ui("level_fail/comp_panel3/Panel/" + card);
        var look = reason switch { OutOfTime => card_out_of_time, OutOfCandies => card_out_of_candy, _ => card_missed_goal };
        if (look.Length > 0) Labels.SetSprite(shown, look);
        Labels.Show(shown, true);
        var rows = shown?.Find("GameObject");
        if (reason is not null) Labels.Set(rows?.Find("failedt_text"), reason);
        int filled = count_no_cups - cupCount;
        Labels.Set(rows?.Find("cupcount_text"), Text(filled) + "/" + Text(count_no_cups));
        Labels.SetSprite(rows?.Find("bucket_check"), cupCount == 0 ? check_true : check_false);
        if (fruit)
        {
            int target = source!.fruit_collect;
            Labels.Set(rows?.Find("fruit_collect_text"), Text(edit_particle_generator.fruit_count) + "/" + Text(target));
            // More fruit than asked meets the target as well as exactly as much.
            Labels.SetSprite(rows?.Find("fruit_check"), edit_particle_generator.fruit_count >= target ? check_true : check_false);
        }
        else
        {
            Labels.Set(rows?.Find("caramel_collect_text"), Text(candy_three_collect) + "/3");
            Labels.SetSprite(rows?.Find("caramel_check"), candy_three_collect == 3 ? check_true : check_false);
        }
    }

    // ---------------------------------------------------------------- the skips

    /// <summary>The next level's element of the unlock array, where a next level exists.</summary>
    private static bool NextLevelOpen => load_level.curr_level >= 1 && load_level.curr_level < load_level.LastLevel
        && StoreManagerScript.IsOpen(load_level.curr_level);

    /// <summary>Whether this level has a next one to skip to: the last level has none.</summary>
    private static bool HasNextLevel => load_level.curr_level >= 1 && load_level.curr_level < load_level.LastLevel;

    public void skip_fn()
    {
        if (leaving) return;
        Labels.Show(rope, false);
        if (!HasNextLevel) return;
        if (NextLevelOpen)
        {
            SkipToNextLevel(choosePartOne: true);
            return;
        }
        Labels.Set(fish_label, Text(skip_amount));
        skip_paid = false;
        Labels.Show(skip_prompt, true);
    }

    public void skip_fish_btn()
    {
        if (leaving || skip_paid) return;
        // Refused before any fish are taken: nothing lies past the last level.
        if (!HasNextLevel)
        {
            Labels.Show(skip_prompt, false);
            return;
        }
        int fish = Settings.GetInt("fish_amount");
        if (fish < skip_amount)
        {
            Labels.Show(skip_prompt, false);
            return;
        }
        skip_paid = true;
        SoundHandler.isfish_transfer = true;
        using (Settings.Transaction())
        {
            // The fish paid, the level opened and the life given back are written together or not at all.
            Settings.SetInt("fish_amount", fish - skip_amount);
            StoreManagerScript.Open(load_level.curr_level);
            SkipToNextLevel(choosePartOne: true);
        }
    }

    public void skip_close_btn() => Labels.Show(skip_prompt, false);

    public void skip()
    {
        if (leaving) return;
        SoundHandler.isButtonClick = true;
        if (NextLevelOpen) SkipToNextLevel(choosePartOne: false);
    }

    /// <summary>The next level, loaded at once. The skip from the failure card also chooses it on the map, in part 1.</summary>
    private void SkipToNextLevel(bool choosePartOne)
    {
        BeginLeaving();
        load_level.curr_level += 1;
        if (choosePartOne)
        {
            Settings.SetInt("Selected_level", load_level.curr_level);
            level_prompt.select_level_part = 1;
        }
        ClearLifeAtStake();
        cupCount = 0;
        Time.TimeScale = 1f;
        replay_bool = true;
        bar_filling.ResetToBegin = true;
        Runtime.LoadScene("in_game");
    }
}
