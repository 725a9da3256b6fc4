using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// The life a play puts at stake after ten seconds ("Player_life_reduce"): given back by a win, charged when the
/// player gives up, cleared by the ways out that cost nothing.
/// </summary>
internal sealed class LifeAtStake(cup_manager c)
{
    /// <summary>The life at stake was charged; a play is charged at most once.</summary>
    private bool charged;

    /// <summary>
    /// A win after ten seconds clears the life at stake, and gives one back to a player with four or fewer. The
    /// life goes through the lives timer, so its running countdown keeps it rather than overwriting it next tick.
    /// </summary>
    public void ReleaseAtWin()
    {
        if (!c.sec_10_comp) return;
        ArrayPrefs.SetBool("Player_life_reduce", false);
        int lives = StoredLives();
        if (lives <= 4)
        {
            if (c.lifecal_script != null)
            {
                Calls.On(c.lifecal_script, "reduce_Notification_Calling_time");
                // A countdown that ran out with the received life has filled the lives already.
                if (c.lifecal_script!.get_previous_time > 0)
                {
                    c.lifecal_script.life_cal = Math.Min(10, lives + 1);
                    Settings.SetInt("Player_life", c.lifecal_script.life_cal);
                }
            }
            else Settings.SetInt("Player_life", Math.Min(10, lives + 1));
        }
        c.sec_10_comp = false;
    }

    /// <summary>
    /// The life at stake, charged when leaving home or replaying from the pause or failure card after 10 s:
    /// the lives go down by one (never below 0) and the lives timer moves its notification and countdown.
    /// </summary>
    public void Charge()
    {
        if (!c.sec_10_comp || charged) return;
        charged = true;
        ArrayPrefs.SetBool("Player_life_reduce", false);
        if (StoredLives() >= 1)
        {
            if (c.lifecal_script != null)
            {
                c.lifecal_script!.life_cal = Math.Max(0, c.lifecal_script.life_cal - 1);
                Settings.SetInt("Player_life", c.lifecal_script.life_cal);
            }
            else Settings.SetInt("Player_life", StoredLives() - 1);
            // Only a life taken moves the life-full notification on; without one the countdown stays as it is.
            Calls.On(c.lifecal_script, "NotificationCalling");
        }
        Calls.On(c.lifecal_script, "CallBackTimer");
    }

    /// <summary>The ways out that charge nothing leave no life at stake behind them.</summary>
    public static void Clear() => ArrayPrefs.SetBool("Player_life_reduce", false);

    /// <summary>The stored lives; a store that never met the lives timer holds its default, a full ten.</summary>
    public static int StoredLives() => Settings.HasKey("Player_life") ? Settings.GetInt("Player_life") : 10;
}
