using System.Collections;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

// The fish-paid actions of the map: refilling the lives from the lives prompt (see LivesRefill) and skipping the
// selected level (see LevelSkip); and the map's lives panel.
public partial class level_script
{
    public int skip_amount;

    private LivesRefill Lives => field ??= new(this);

    private LevelSkip Skipping => field ??= new(this);

    /// <summary>The lives count with either the countdown or the full sign.</summary>
    public void life_time() => Hud.ShowLives();

    /// <summary>The skip price of the selected level; left as it is for a number outside the map.</summary>
    public void setting_skip_value()
    {
        if (SkipPrice.For(level_button_click) is { } price) skip_amount = price;
    }

    private IEnumerator show_time()
    {
        yield return Wait.Seconds(1f);
        Labels.Show(Life_prompt?.Transform.Find("blue_bg/time_panel_life"), true);
    }

    /// <summary>The lives prompt's buy button: all lives back for the price of the lives now.</summary>
    public void add_heart() => Lives.Buy();

    internal void CloseLivesPrompt() => StartRoutine("ann_ienum");

    // The press that opened the lives prompt hid the HUD; nothing else would bring it back, so its close asks for it.
    private IEnumerator ann_ienum() => PromptClosing.Animated(Life_prompt?.Transform, dimAgain: false);

    /// <summary>The start prompt's skip button: offers the skip at the level's price and closes the prompt.</summary>
    public void skip()
    {
        if (!ActivityBanner.Hide(true)) return;
        Skipping.Offer();
    }

    /// <summary>The skip prompt's pay button: the next level opens without playing.</summary>
    public void skip_fish_btn() => Skipping.Pay();

    internal void CloseSkipPrompt() => StartRoutine("skip_close_ienum");

    private IEnumerator skip_close_ienum() => PromptClosing.Animated(skip_prompt?.Transform, dimAgain: true);

    /// <summary>The skip prompt's close button.</summary>
    public void skip_close_btn()
    {
        if (!ActivityBanner.Hide(false)) return;
        Labels.Show(skip_prompt, false);
    }
}
