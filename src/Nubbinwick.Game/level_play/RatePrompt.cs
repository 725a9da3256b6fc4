using System.Collections;
using Nubbinwick.Engine;
using Nubbinwick.Platform;

namespace Nubbinwick.Game;

/// <summary>The prompt to rate the game, over the result card now and then, until the player rates.</summary>
internal sealed class RatePrompt(cup_manager c)
{
    private float shownAt = float.NegativeInfinity;

    private bool Settling => Time.UnscaledElapsed - shownAt < cup_manager.RatePromptSettleSeconds;

    /// <summary>Counts tapped completions: the prompt comes at the 4th, then at every 10th, until the player rates.</summary>
    public IEnumerator Count()
    {
        yield return Wait.Seconds(0.3f);
        if (ArrayPrefs.GetBool("rate_us_done")) yield break;
        int n = Settings.GetInt("rate_us_time");
        Settings.SetInt("rate_us_time", n + 1);
        bool shownBefore = ArrayPrefs.GetBool("rate_us_done_first");
        if ((n == 3 && !shownBefore) || (n == 9 && shownBefore))
        {
            Labels.Show(c.rate_us_panel, true);
            shownAt = Time.UnscaledElapsed;
            ArrayPrefs.SetBool("rate_us_done_first", true);
            Settings.SetInt("rate_us_time", 0);
        }
    }

    public void Rate()
    {
        if (Settling) return;
        ArrayPrefs.SetBool("rate_us_done", true);
        Labels.Show(c.rate_us_panel, false);
        try
        {
            Browser.Current?.Open(cup_manager.StorePage);
        }
        catch (Exception e)
        {
            Log.Error($"The store page could not be opened: {e.Message}");
        }
    }

    public void Later()
    {
        if (!Settling) Labels.Show(c.rate_us_panel, false);
    }
}
