using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// The map's lives prompt "Life_prompt": opened by a level press with no lives left, and its buy button, which
/// brings all ten lives back for the fish price of the lives now, in one store transaction.
/// </summary>
internal sealed class LivesRefill(level_script map)
{
    /// <summary>The achievement counter a refill counts towards, by the lives before it.</summary>
    private static readonly string[] RefillCounters =
    [
        "add_5_heart_50", "add_5_heart_50", "add_5_heart_50", "add_5_heart_50", "add_5_heart_50",
        "add_5_heart_50", "add_4_heart_100", "add_3_heart_200", "add_2_heart_300", "add_1_heart_500",
    ];

    /// <summary>Shows the prompt with the lives left, its countdown panel hidden until the component shows it.</summary>
    public void Open()
    {
        var prompt = map.Life_prompt?.Transform;
        Labels.Show(prompt, true);
        Labels.Show(prompt?.Find("black_screen"), true);
        Labels.Show(prompt?.Find("blue_bg/ask_friend"), true);
        Labels.Set(prompt?.Find("blue_bg/remain_life"), MapNodes.Num(Settings.GetInt("Player_life")));
        Labels.Show(prompt?.Find("blue_bg/time_panel_life"), false);
        Labels.Show(prompt?.Find("blue_bg/life_full_text"), false);
        Labels.Show(prompt?.Find("blue_bg/add_life"), true);
    }

    /// <summary>All lives back for the price of the lives now; nothing when the fish do not cover it.</summary>
    public void Buy()
    {
        SoundHandler.isButtonClick = true;
        int n = map.lifecal_script?.life_cal ?? Settings.GetInt("Player_life");
        if (n is < 0 or > 9) return;
        int price = life_calculation.RefillPrice(n);
        int fish = Settings.GetInt("fish_amount");
        if (fish < price) return;
        // The fish paid and the lives bought are written together or not at all.
        using var exchange = Settings.Transaction();
        Settings.SetInt("fish_amount", fish - price);
        map.fish_count_function();
        map.CloseLivesPrompt();
        Counter.Raise("spend_fish_10");
        Counter.Raise("spend_fish_50");
        Counter.Raise(RefillCounters[n]);
        if (map.lifecal_script is { } timer)
        {
            timer.life_cal = 10;
            timer.get_previous_time = 0;
            timer.stop_ienum_time();
            timer.stop_notification();
            timer.life_cal = 10;
        }
        Settings.SetInt("Player_life", 10);
        map.life_time();
        SoundHandler.isfish_transfer = true;
    }
}
