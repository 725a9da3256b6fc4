using System.Globalization;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>The skips of a lost level to the next one: free when the next is open, for fish otherwise.</summary>
internal sealed class LevelSkips(cup_manager c)
{
    /// <summary>A skip was paid: the pay button takes no second payment.</summary>
    private bool paid;

    /// <summary>The next level's element of the unlock array, where a next level exists.</summary>
    private static bool NextLevelOpen => load_level.curr_level >= 1 && load_level.curr_level < load_level.LastLevel
        && StoreManagerScript.IsOpen(load_level.curr_level);

    /// <summary>Whether this level has a next one to skip to: the last level has none.</summary>
    private static bool HasNextLevel => load_level.curr_level >= 1 && load_level.curr_level < load_level.LastLevel;

    /// <summary>The failure card's skip: straight on when the next level is open, else the prompt with its price.</summary>
    public void Offer()
    {
        if (c.Exit.Leaving) return;
        Labels.Show(c.rope, false);
        if (!HasNextLevel) return;
        if (NextLevelOpen)
        {
            SkipToNextLevel(choosePartOne: true);
            return;
        }
        Labels.Set(c.fish_label, c.skip_amount.ToString(CultureInfo.InvariantCulture));
        paid = false;
        Labels.Show(c.skip_prompt, true);
    }

    public void PayWithFish()
    {
        if (c.Exit.Leaving || paid) return;
        // Refused before any fish are taken: nothing lies past the last level.
        if (!HasNextLevel)
        {
            Labels.Show(c.skip_prompt, false);
            return;
        }
        int fish = Settings.GetInt("fish_amount");
        if (fish < c.skip_amount)
        {
            Labels.Show(c.skip_prompt, false);
            return;
        }
        paid = true;
        SoundHandler.isfish_transfer = true;
        using (Settings.Transaction())
        {
            // The fish paid, the level opened and the life given back are written together or not at all.
            Settings.SetInt("fish_amount", fish - c.skip_amount);
            StoreManagerScript.Open(load_level.curr_level);
            SkipToNextLevel(choosePartOne: true);
        }
    }

    /// <summary>The skip of an open next level, from the other cards.</summary>
    public void SkipOpen()
    {
        if (c.Exit.Leaving) return;
        SoundHandler.isButtonClick = true;
        if (NextLevelOpen) SkipToNextLevel(choosePartOne: false);
    }

    /// <summary>The next level, loaded at once. The skip from the failure card also chooses it on the map, in part 1.</summary>
    private void SkipToNextLevel(bool choosePartOne)
    {
        c.Exit.Begin();
        load_level.curr_level += 1;
        if (choosePartOne)
        {
            Settings.SetInt("Selected_level", load_level.curr_level);
            level_prompt.select_level_part = 1;
        }
        LifeAtStake.Clear();
        cup_manager.cupCount = 0;
        Time.TimeScale = 1f;
        cup_manager.replay_bool = true;
        bar_filling.ResetToBegin = true;
        c.Runtime.LoadScene("in_game");
    }
}
