using System.Collections;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// The map's head-up display: the back button, the lives, fish and star counters and the settings drop-down with
/// its music and effects toggles, hidden at the map's start and popped in piece by piece.
/// </summary>
internal sealed class MapHud(level_script map)
{
    private static readonly string[] Parts = ["Life_panel", "fish_panel", "settings_panel", "back", "star_panel"];

    public void Hide()
    {
        foreach (var part in Parts) Labels.Show(map.Child(part), false);
    }

    /// <summary>The HUD comes in piece by piece, one pop each, silent when the player just came from a level.</summary>
    public IEnumerator PopIn()
    {
        yield return null;
        if (StoreManagerScript.IsOpen(level_script.level_button_click - 1)) map.Mascot.Place(level_script.level_button_click);

        foreach (var part in new[] { "back", "Life_panel", "fish_panel", "star_panel", "settings_panel/Panel/base", "settings_panel" })
            Labels.Show(map.Child(part), false);
        map.open_setting = 1;
        Pop();
        Labels.Show(map.Child("back"), true);
        yield return Wait.Seconds(0.1f);

        map.life_time();
        Pop();
        Labels.Show(map.Child("Life_panel"), true);
        yield return Wait.Seconds(0.1f);

        map.fish_count_function();
        Pop();
        Labels.Show(map.Child("fish_panel"), true);
        yield return Wait.Seconds(0.1f);

        Pop();
        map.star_count_function();
        Labels.Show(map.Child("star_panel"), true);
        Labels.Show(map.Child("settings_panel/Panel/base"), false);
        yield return Wait.Seconds(0.1f);

        Pop();
        Labels.Show(map.Child("settings_panel"), true);
        yield return Wait.Seconds(0.1f);

        Pop();
        Labels.Set(map.heart_select_img?.Transform.Find("heart_lab/heart_count"), "0");
        Labels.Set(map.inbox_select_img?.Transform.Find("mail_lab/mail_count"), "0");
        map.delete_mail_entries();
        home_script.stop_pop_level = false;
    }

    private static void Pop()
    {
        if (!home_script.stop_pop_level) SoundHandler.isButton_popup = true;
    }

    /// <summary>The lives count with either the countdown or the full sign.</summary>
    public void ShowLives()
    {
        var panel = map.Child("Life_panel/bg_life");
        // No stored lives yet (the lives timer has not started in this launch) is a full stock, not none.
        int lives = Settings.HasKey("Player_life") ? Settings.GetInt("Player_life") : map.lifecal_script?.life_cal ?? 10;
        Labels.Set(panel?.Find("life_value"), MapNodes.Num(lives));
        bool full = (map.lifecal_script?.get_previous_time ?? 0) <= 0;
        Labels.Show(panel?.Find("full"), full);
        foreach (var part in new[] { "life_min", "life_sec", "colon" }) Labels.Show(panel?.Find(part), !full);
    }

    public void ShowFish() => Labels.Set(map.Child("fish_panel/bg_life/fish_count"), MapNodes.Num(Settings.GetInt("fish_amount")));

    public void ShowStars() => Labels.Set(map.Child("star_panel/bg_life/star_count"), MapNodes.Num(Settings.GetInt("star_key")));

    /// <summary>Opens and closes the settings drop-down.</summary>
    public void ToggleSettings()
    {
        SoundHandler.ismail_box_prompt = true;
        var dropDown = map.Child("settings_panel/Panel/base");
        if (map.open_setting == 1)
        {
            Labels.Show(dropDown, true);
            map.open_setting = 2;
        }
        else
        {
            Labels.Show(dropDown, false);
            map.open_setting = 1;
        }
    }

    /// <summary>"music" between 1 and 0, and the sound manager re-applies it.</summary>
    public void ToggleMusic()
    {
        Toggle("music", map.music_go, map.music_on, map.music_off);
        SoundHandler.SoundChange = false;
    }

    /// <summary>"Sound" between 1 and 0, read by the sound manager.</summary>
    public void ToggleSound()
    {
        Toggle("Sound", map.sound_go, map.sound_on, map.sound_off);
        SoundHandler.sound_off = true;
        SoundHandler.SoundChange = false;
    }

    private static void Toggle(string key, GameObject? button, string onFace, string offFace)
    {
        SoundHandler.isButtonClick = true;
        bool on = Settings.GetInt(key) == 1;
        Settings.SetInt(key, on ? 0 : 1);
        Labels.SetSprite(button?.Transform, on ? offFace : onFace);
    }

    /// <summary>The toggles' faces as the store has them, at the map's start.</summary>
    public void ShowToggles()
    {
        Labels.SetSprite(map.music_go?.Transform, Settings.GetInt("music") == 1 ? map.music_on : map.music_off);
        Labels.SetSprite(map.sound_go?.Transform, Settings.GetInt("Sound") == 1 ? map.sound_on : map.sound_off);
    }
}
