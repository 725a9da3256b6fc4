using System.Collections;
using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.UI;

namespace Nubbinwick.Game;

// The fish-paid actions of the map: refilling the lives from the lives prompt and skipping the selected level;
// and the map's lives panel.
public partial class level_script
{
    /// <summary>The achievement counter a refill counts towards, by the lives before it.</summary>
    private static readonly string[] RefillCounters =
    [
        "add_5_heart_50", "add_5_heart_50", "add_5_heart_50", "add_5_heart_50", "add_5_heart_50",
        "add_5_heart_50", "add_4_heart_100", "add_3_heart_200", "add_2_heart_300", "add_1_heart_500",
    ];

    public int skip_amount;

    /// <summary>Set once a skip is paid, so a second tap during the closing pays nothing; the next offer clears it.</summary>
    private bool skip_paid;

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
    public void add_heart()
    {
        SoundHandler.isButtonClick = true;
        int n = lifecal_script?.life_cal ?? Settings.GetInt("Player_life");
        if (n is < 0 or > 9) return;
        int price = life_calculation.RefillPrice(n);
        int fish = Settings.GetInt("fish_amount");
        if (fish < price) return;
        // The fish paid and the lives bought are written together or not at all.
        using var exchange = Settings.Transaction();
        Settings.SetInt("fish_amount", fish - price);
        fish_count_function();
        StartRoutine("ann_ienum");
        Counter.Raise("spend_fish_10");
        Counter.Raise("spend_fish_50");
        Counter.Raise(RefillCounters[n]);
        if (lifecal_script is { } timer)
        {
            timer.life_cal = 10;
            timer.get_previous_time = 0;
            timer.stop_ienum_time();
            timer.stop_notification();
            timer.life_cal = 10;
        }
        Settings.SetInt("Player_life", 10);
        life_time();
        SoundHandler.isfish_transfer = true;
    }

    // The press that opened the lives prompt hid the HUD; nothing else would bring it back, so its close asks for it.
    private IEnumerator ann_ienum() => CloseAnimated(Life_prompt?.Transform, dimAgain: false);

    /// <summary>The start prompt's skip button: offers the skip at the level's price and closes the prompt.</summary>
    public void skip()
    {
        if (!ActivityBanner.Hide(true)) return;
        SoundHandler.isButtonClick = true;
        Labels.Set(skip_prompt?.Transform.Find("prompt_bg/by_fish/Label"), MapNodes.Num(skip_amount));
        Labels.Show(skip_prompt, true);
        skip_paid = false;
        level_prompt.prompt1_close = true;
        level_prompt.prompt2_close = true;
        level_prompt.prompt3_close = true;
    }

    /// <summary>The skip prompt's pay button: the next level opens without playing.</summary>
    public void skip_fish_btn()
    {
        int level = level_button_click;
        // Nothing lies past the last level: the skip is refused before any fish are taken.
        if (skip_paid || level < 1 || level >= LevelCount) return;
        int fish = Settings.GetInt("fish_amount");
        if (fish < skip_amount) return;
        skip_paid = true;
        SoundHandler.isfish_transfer = true;
        // The fish paid and the level opened are written together or not at all.
        using var exchange = Settings.Transaction();
        Settings.SetInt("fish_amount", fish - skip_amount);
        fish_count_function();
        StoreManagerScript.Open(level);
        Treasure.WakeOpened();
        set_level();
        StartRoutine("skip_close_ienum");
    }

    private IEnumerator skip_close_ienum() => CloseAnimated(skip_prompt?.Transform, dimAgain: true);

    /// <summary>A prompt plays its closing animation, is hidden and the HUD pops in again.</summary>
    private IEnumerator CloseAnimated(Transform? prompt, bool dimAgain)
    {
        yield return null;
        Labels.Animate(prompt, true);
        Labels.Show(prompt?.Find("black_screen"), false);
        yield return Wait.Seconds(0.3f);
        if (prompt is null) yield break;
        prompt.LocalScale = Vector3.One;
        Labels.Animate(prompt, false);
        if (dimAgain) Labels.Show(prompt.Find("black_screen"), true);
        prompt.GameObject.SetActive(false);
        restart_small_anim = true;
    }

    /// <summary>The skip prompt's close button.</summary>
    public void skip_close_btn()
    {
        if (!ActivityBanner.Hide(false)) return;
        Labels.Show(skip_prompt, false);
    }
}
