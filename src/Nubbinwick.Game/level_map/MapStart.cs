using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// What the map does each time its panel starts, before the HUD pops in: the start prompts' clips, the store's
/// defaults and the selected level and part, the block flags and part arrays, then the boxes, the mascot, the
/// hidden HUD and prompts, the level buttons and the view placed on the selected level.
/// </summary>
internal sealed class MapStart(level_script map)
{
    public void Lay()
    {
        for (int l = 1; l <= level_script.LevelCount; l++)
        {
            if (map.Child("Level" + MapNodes.Num(l))?.GetComponent<ClipPlayer>() is not { } clips) continue;
            if (map.level_prompt_anim is not null) clips.AddClip(map.level_prompt_anim, "level_prompt_anim");
            if (map.level_prompt_back is not null) clips.AddClip(map.level_prompt_back, "level_prompt_back");
        }

        Labels.Show(map.Child("fb_panel"), false);
        map.fish_count_function();

        CreateMissing("star_key", 0);
        CreateMissing("music", 1);
        CreateMissing("sound", 1);
        CreateMissing("vibrate", 1);

        map.Treasure.LoadTaken();

        if (Settings.HasKey("Selected_level")) level_script.level_button_click = Math.Clamp(Settings.GetInt("Selected_level"), 1, level_script.LevelCount);
        else Settings.SetInt("Selected_level", level_script.level_button_click);
        if (Settings.HasKey("Selected_part")) level_script.level_select_part = Settings.GetInt("Selected_part");
        else Settings.SetInt("Selected_part", 1);

        map.set_mode_unlock();
        level_script.LoadPartArrays();

        map.Treasure.SetUp();

        Labels.Show(map.skip_prompt, false);
        Labels.Show(map.Child("skip_button"), false);

        map.Mascot.Place(level_script.level_button_click);

        var lives = map.Child("Life_panel/bg_life");
        foreach (var part in new[] { "life_min", "life_sec", "colon", "full" }) Labels.Show(lives?.Find(part), false);
        map.Hud.Hide();
        map.Unlocks.HidePrompts();

        map.set_level();
        map.set_map_position();
    }

    private static void CreateMissing(string key, int value)
    {
        if (!Settings.HasKey(key)) Settings.SetInt(key, value);
    }
}
