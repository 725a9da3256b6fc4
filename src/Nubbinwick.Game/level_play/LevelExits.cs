using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// The ways out of a level from its cards: home, replay, the next unfinished part, the next level. Each closes
/// its card and then changes scene; the pause and failure cards charge the life at stake, the others clear it.
/// </summary>
internal static class LevelExits
{
    /// <summary>The active card of this name, or null when it is not shown.</summary>
    public static GameObject? Card(string name) => GameObject.Find(name);

    /// <summary>Home from the pause card.</summary>
    public static void HomeFromPause(cup_manager c)
    {
        if (c.Exit.Leaving) return;
        c.Lives.Charge();
        SoundHandler.isButtonClick = true;
        c.StopResult();
        if (Card("comp_panel1") is { } card) c.Exit.CloseCardThen(card, "load_home1");
        Time.TimeScale = 1f;
    }

    /// <summary>Home from a card that charges no life (the result card, the treasure pause, card 4).</summary>
    public static void HomeFree(cup_manager c, string cardName, string routine, bool click)
    {
        if (c.Exit.Leaving) return;
        if (click) SoundHandler.isButtonClick = true;
        if (Card(cardName) is { } card)
        {
            LifeAtStake.Clear();
            c.Exit.CloseCardThen(card, routine);
        }
        Time.TimeScale = 1f;
    }

    /// <summary>Home from the failure card.</summary>
    public static void HomeFromFailure(cup_manager c)
    {
        if (c.Exit.Leaving) return;
        Labels.Show(c.rope, false);
        c.Lives.Charge();
        SoundHandler.isButtonClick = true;
        if (Card("comp_panel3") is { } card) c.Exit.CloseCardThen(card, "load_home3");
        Time.TimeScale = 1f;
    }

    /// <summary>The level again, from the pause, result or failure card; without lives the way goes home.</summary>
    public static void Replay(cup_manager c)
    {
        if (c.Exit.Leaving) return;
        SoundHandler.isButtonClick = true;
        cup_manager.level_end_flag = false;
        c.Lives.Charge();
        StoreManagerScript.SetAchievement(4);
        ReplayMission();

        if (Card("comp_panel1") is { } pause)
        {
            if (LifeAtStake.StoredLives() < 1) c.Exit.NoLivesRoad();
            else
            {
                cup_manager.replay_bool = true;
                c.Exit.CloseCardThen(pause, "load_replay1");
            }
        }
        else if (Card("comp_panel2") is { } result)
        {
            cup_manager.replay_bool = true;
            c.Exit.CloseCardThen(result, "load_replay2");
        }
        else
        {
            Labels.Show(c.rope, false);
            if (LifeAtStake.StoredLives() < 1) c.Exit.NoLivesRoad();
            else
            {
                cup_manager.replay_bool = true;
                if (Card("comp_panel3") is { } failure) c.Exit.CloseCardThen(failure, "load_replay3");
                else
                {
                    c.Exit.Begin();
                    c.StartRoutine(c.load_replay3());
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

    /// <summary>The treasure level again, from its pause card.</summary>
    public static void ReplayTreasure(cup_manager c)
    {
        if (c.Exit.Leaving) return;
        SoundHandler.isButtonClick = true;
        cup_manager.treasue_replay = true;
        if (Card("comp_panel_t") is { } card)
        {
            LifeAtStake.Clear();
            c.Exit.CloseCardThen(card, "load_replay4");
        }
        Time.TimeScale = 1f;
    }

    /// <summary>From the result card to the next part not completed, or home when all are.</summary>
    public static void NextPartOrHome(cup_manager c)
    {
        if (c.Exit.Leaving) return;
        SoundHandler.isButtonClick = true;
        int level = load_level.curr_level;
        level_script.LoadPartArrays();
        int next = PartSequence.NextPart(level, level_prompt.select_level_part, p => PartSequence.PartDone(level, p));
        if (level <= 7) c.StopResult();
        if (next > 0)
        {
            c.Exit.Begin();
            LifeAtStake.Clear();
            level_prompt.select_level_part = next;
            cup_manager.replay_bool = true;
            var card = Card("comp_panel2");
            c.Exit.LeaveCard(card);
            card?.SetActive(false);
            Time.TimeScale = 1f;
            bar_filling.ResetToBegin = true;
            c.Runtime.LoadScene("in_game");
        }
        else if (next == 0 && Card("comp_panel2") is { } card)
        {
            LifeAtStake.Clear();
            c.Exit.CloseCardThen(card, "load_home2");
        }
        Time.TimeScale = 1f;
    }

    public static void NextLevel(cup_manager c)
    {
        if (c.Exit.Leaving) return;
        // Nothing lies past the last level: the way is not offered there, and refused if it is reached.
        if (load_level.curr_level < 1 || load_level.curr_level >= load_level.LastLevel) return;
        SoundHandler.isButtonClick = true;
        c.Exit.Begin();
        LifeAtStake.Clear();
        StoreManagerScript.Open(load_level.curr_level);
        load_level.curr_level += 1;
        cup_manager.cupCount = 0;
        Time.TimeScale = 1f;
        cup_manager.replay_bool = true;
        bar_filling.ResetToBegin = true;
        c.Runtime.LoadScene("in_game");
    }
}
