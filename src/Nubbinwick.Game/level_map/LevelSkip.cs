using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// The skip of the selected level: the offer at the level's fish price, and the payment that opens the next level
/// without playing it (with the treasure boxes it opens), in one store transaction.
/// </summary>
internal sealed class LevelSkip(level_script map)
{
    /// <summary>Set once a skip is paid, so a second tap during the closing pays nothing; the next offer clears it.</summary>
    private bool paid;

    /// <summary>Shows the skip prompt at the level's price and asks the start prompt to close.</summary>
    public void Offer()
    {
        SoundHandler.isButtonClick = true;
        Labels.Set(map.skip_prompt?.Transform.Find("prompt_bg/by_fish/Label"), MapNodes.Num(map.skip_amount));
        Labels.Show(map.skip_prompt, true);
        paid = false;
        level_prompt.prompt1_close = true;
        level_prompt.prompt2_close = true;
        level_prompt.prompt3_close = true;
    }

    /// <summary>Pays the skip; refused when paid already, past the last level or short of fish.</summary>
    public void Pay()
    {
        int level = level_script.level_button_click;
        // Nothing lies past the last level: the skip is refused before any fish are taken.
        if (paid || level < 1 || level >= level_script.LevelCount) return;
        int fish = Settings.GetInt("fish_amount");
        if (fish < map.skip_amount) return;
        paid = true;
        SoundHandler.isfish_transfer = true;
        // The fish paid and the level opened are written together or not at all.
        using var exchange = Settings.Transaction();
        Settings.SetInt("fish_amount", fish - map.skip_amount);
        map.fish_count_function();
        StoreManagerScript.Open(level);
        map.Treasure.WakeOpened();
        map.set_level();
        map.CloseSkipPrompt();
    }
}
