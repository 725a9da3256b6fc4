using System.Collections;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

// The ways out of a level from its cards: home, replay, the next unfinished part, the next level.
public partial class cup_manager
{
    /// <summary>A way out is under way: every other way out (a second tap while the card closes) does nothing.</summary>
    private bool leaving;

    /// <summary>The life at stake was charged; a play is charged at most once.</summary>
    private bool life_charged;

    /// <summary>
    /// Commits a way out. The stream and drawing close, and a play still open is latched, so that no win or loss
    /// starts during the card's closing animation (the time scale is back at 1 meanwhile).
    /// </summary>
    private void BeginLeaving()
    {
        if (!leaving) way_out = new WayOut(null, Time.TimeScale, play_decided ? null : play_result, load_level.curr_level, level_prompt.select_level_part, stop_sugar, stop_line);
        leaving = true;
        stop_sugar = false;
        stop_line = false;
        if (!play_decided) play_result = -1;
    }

    /// <summary>
    /// The life at stake, charged when leaving home or replaying from the pause or failure card after 10 s:
    /// the lives go down by one (never below 0) and the lives timer moves its notification and countdown.
    /// </summary>
    private void ChargeLifeAtStake()
    {
        if (!sec_10_comp || life_charged) return;
        life_charged = true;
        ArrayPrefs.SetBool("Player_life_reduce", false);
        if (StoredLives() >= 1)
        {
            if (lifecal_script != null)
            {
                lifecal_script!.life_cal = Math.Max(0, lifecal_script.life_cal - 1);
                Settings.SetInt("Player_life", lifecal_script.life_cal);
            }
            else Settings.SetInt("Player_life", StoredLives() - 1);
            // Only a life taken moves the life-full notification on; without one the countdown stays as it is.
            Calls.On(lifecal_script, "NotificationCalling");
        }
        Calls.On(lifecal_script, "CallBackTimer");
    }

    /// <summary>The ways out that charge nothing leave no life at stake behind them.</summary>
    private static void ClearLifeAtStake() => ArrayPrefs.SetBool("Player_life_reduce", false);

    /// <summary>The active card of this name, or null when it is not shown.</summary>
    private static GameObject? Card(string name) => GameObject.Find(name);

    /// <summary>Plays the card's closing animation and starts the routine that changes scene after it.</summary>
    private void CloseCardThen(GameObject card, string routine)
    {
        BeginLeaving();
        way_out = way_out with { Card = card };
        Labels.Animate(card.Transform, true);
        StartRoutine(routine);
    }

    // ---------------------------------------------------------------- the roads

    private void HomeRoad()
    {
        cupCount = 0;
        // Nothing is to be replayed once the player has gone home.
        replay_bool = false;
        treasue_replay = false;
        bar_filling.ResetToBegin = true;
        quorvelin_engine.load_from_in_game = true;
        from_ingame_to_home = true;
        SoundHandler.SoundChange = false;
        SoundHandler.stop_sound_loading = true;
        Runtime.LoadScene("home");
    }

    private void ReloadRoad()
    {
        Time.TimeScale = 1f;
        stop_sugar = false;
        stop_line = false;
        bar_filling.ResetToBegin = true;
        Runtime.LoadScene("in_game");
    }

    private void NoLivesRoad()
    {
        BeginLeaving();
        home_script.need_life_pmt_open = true;
        HomeRoad();
    }

    // ---------------------------------------------------------------- home buttons

    public void menu1()
    {
        if (leaving) return;
        ChargeLifeAtStake();
        SoundHandler.isButtonClick = true;
        level_end_flag = false;
        StopRoutine("gameEnd");
        if (Card("comp_panel1") is { } card) CloseCardThen(card, "load_home1");
        Time.TimeScale = 1f;
    }

    public void menu_comp()
    {
        if (leaving) return;
        if (Card("comp_panel2") is { } card)
        {
            ClearLifeAtStake();
            CloseCardThen(card, "load_home2");
        }
        Time.TimeScale = 1f;
    }

    public void menu3()
    {
        if (leaving) return;
        Labels.Show(rope, false);
        ChargeLifeAtStake();
        SoundHandler.isButtonClick = true;
        if (Card("comp_panel3") is { } card) CloseCardThen(card, "load_home3");
        Time.TimeScale = 1f;
    }

    public void menu4()
    {
        if (leaving) return;
        SoundHandler.isButtonClick = true;
        if (Card("comp_panel4") is { } card)
        {
            ClearLifeAtStake();
            CloseCardThen(card, "load_home4");
        }
        Time.TimeScale = 1f;
    }

    public void menu5()
    {
        if (leaving) return;
        Time.TimeScale = 1f;
        if (Card("comp_panel_t") is { } card)
        {
            ClearLifeAtStake();
            CloseCardThen(card, "load_home2");
        }
    }

    private IEnumerator load_home1()
    {
        yield return Wait.Seconds(0.5f);
        Labels.Show(pause_panel, false);
        HomeRoad();
    }

    private IEnumerator load_home2()
    {
        yield return Wait.Seconds(0.5f);
        if (Card("comp_panel2") is { } result) result.SetActive(false);
        else if (Card("comp_panel_t") is { } treasurePause) treasurePause.SetActive(false);
        HomeRoad();
    }

    private IEnumerator load_home3()
    {
        yield return Wait.Seconds(0.5f);
        Card("comp_panel3")?.SetActive(false);
        HomeRoad();
    }

    private IEnumerator load_home4()
    {
        yield return Wait.Seconds(0.5f);
        Card("comp_panel4")?.SetActive(false);
        HomeRoad();
    }

    // ---------------------------------------------------------------- replays

    public void replay()
    {
        if (leaving) return;
        SoundHandler.isButtonClick = true;
        level_end_flag = false;
        ChargeLifeAtStake();
        StoreManagerScript.SetAchievement(4);
        ReplayMission();

        if (Card("comp_panel1") is { } pause)
        {
            if (StoredLives() < 1) NoLivesRoad();
            else
            {
                replay_bool = true;
                CloseCardThen(pause, "load_replay1");
            }
        }
        else if (Card("comp_panel2") is { } result)
        {
            replay_bool = true;
            CloseCardThen(result, "load_replay2");
        }
        else
        {
            Labels.Show(rope, false);
            if (StoredLives() < 1) NoLivesRoad();
            else
            {
                replay_bool = true;
                if (Card("comp_panel3") is { } failure) CloseCardThen(failure, "load_replay3");
                else
                {
                    BeginLeaving();
                    StartRoutine("load_replay3");
                }
            }
        }
        Time.TimeScale = 1f;
    }

    /// <summary>The reward of the replay mission becomes claimable at the second replay after install.</summary>
    private static void ReplayMission()
    {
        const string key = "First_Time_to_Replay_Mission";
        if (!Settings.HasKey(key)) ArrayPrefs.SetBool(key, false);
        else if (!ArrayPrefs.GetBool(key))
        {
            StoreManagerScript.SetClaimable(7);
            ArrayPrefs.SetBool(key, true);
        }
    }

    public void replay_treasure()
    {
        if (leaving) return;
        SoundHandler.isButtonClick = true;
        treasue_replay = true;
        if (Card("comp_panel_t") is { } card)
        {
            ClearLifeAtStake();
            CloseCardThen(card, "load_replay4");
        }
        Time.TimeScale = 1f;
    }

    private IEnumerator load_replay1()
    {
        yield return Wait.Seconds(0.5f);
        Labels.Show(pause_panel, false);
        ReloadRoad();
    }

    private IEnumerator load_replay2()
    {
        yield return Wait.Seconds(0.5f);
        Card("comp_panel2")?.SetActive(false);
        ReloadRoad();
    }

    private IEnumerator load_replay3()
    {
        yield return Wait.Seconds(0.5f);
        Card("comp_panel3")?.SetActive(false);
        ReloadRoad();
    }

    private IEnumerator load_replay4()
    {
        yield return Wait.Seconds(0.5f);
        Labels.Show(pause_t_panel, false);
        ReloadRoad();
    }

    // ---------------------------------------------------------------- onwards from the completion card

    /// <summary>
    /// The part to play after part <paramref name="part"/> of <paramref name="level"/>: the first not completed of
    /// the others (level 8 has two parts, levels 9 on three, counted round); 0 when they are all done (home), and
    /// -1 when there is nothing to do (levels 1 to 7 go home; a part number outside the level's parts does nothing).
    /// </summary>
    public static int NextPart(int level, int part, Func<int, bool> completed)
    {
        if (level <= 7) return 0;
        if (level == 8)
            return part switch
            {
                1 => completed(2) ? 0 : 2,
                2 => completed(1) ? 0 : 1,
                _ => -1,
            };
        if (part < 1 || part > 3) return -1;
        foreach (var candidate in new[] { part % 3 + 1, (part + 1) % 3 + 1 })
            if (!completed(candidate)) return candidate;
        return 0;
    }

    /// <summary>Whether a part of a level is completed on the map (part 1 only with all three caramels).</summary>
    private static bool PartDone(int level, int part)
    {
        var parts = part switch { 1 => level_script.first_part, 2 => level_script.second_part, _ => level_script.third_part };
        return level >= 1 && level <= parts.Length && parts[level - 1];
    }

    public void menu2()
    {
        if (leaving) return;
        SoundHandler.isButtonClick = true;
        int level = load_level.curr_level;
        level_script.LoadPartArrays();
        int next = NextPart(level, level_prompt.select_level_part, p => PartDone(level, p));
        if (level <= 7)
        {
            level_end_flag = false;
            StopRoutine("gameEnd");
        }
        if (next > 0)
        {
            BeginLeaving();
            ClearLifeAtStake();
            level_prompt.select_level_part = next;
            replay_bool = true;
            way_out = way_out with { Card = Card("comp_panel2") };
            way_out.Card?.SetActive(false);
            Time.TimeScale = 1f;
            bar_filling.ResetToBegin = true;
            Runtime.LoadScene("in_game");
        }
        else if (next == 0 && Card("comp_panel2") is { } card)
        {
            ClearLifeAtStake();
            CloseCardThen(card, "load_home2");
        }
        Time.TimeScale = 1f;
    }

    public void next_level()
    {
        if (leaving) return;
        // Nothing lies past the last level: the way is not offered there, and refused if it is reached.
        if (load_level.curr_level < 1 || load_level.curr_level >= load_level.LastLevel) return;
        SoundHandler.isButtonClick = true;
        BeginLeaving();
        ClearLifeAtStake();
        StoreManagerScript.Open(load_level.curr_level);
        load_level.curr_level += 1;
        cupCount = 0;
        Time.TimeScale = 1f;
        replay_bool = true;
        bar_filling.ResetToBegin = true;
        Runtime.LoadScene("in_game");
    }
}
