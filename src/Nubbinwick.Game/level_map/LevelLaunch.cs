using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// The way from the map into the level scene: the part the start prompt opens on, the prompt's play button (a
/// level of the map, one of three play sounds) and a treasure box (its treasure level, no life needed).
/// </summary>
internal sealed class LevelLaunch(level_script map)
{
    /// <summary>The part the prompt opens on: the first part of the selected level not yet done.</summary>
    public static void ChooseOpeningPart()
    {
        int l = level_script.level_button_click, i = l - 1;
        if (i < 0 || i >= level_script.first_part.Length) return;
        var first = level_script.first_part;
        var second = level_script.second_part;
        var third = level_script.third_part;
        level_prompt.select_level_part = l switch
        {
            <= 7 => 1,
            8 => first[7] && !second[7] ? 2 : 1,
            _ => !first[i] ? 1 : !second[i] ? 2 : !third[i] ? 3 : 1,
        };
    }

    public void Play()
    {
        switch (map.Runtime.Random.Range(0, 3))
        {
            case 0: SoundHandler.isplay_btn1 = true; break;
            case 1: SoundHandler.isplay_btn3 = true; break;
            default: SoundHandler.isplay_btn2 = true; break;
        }
        level_script.isLevelBtnPressed = true;
        bar_filling.ResetToBegin = true;
        SoundHandler.SoundChange = false;
        SoundHandler.stop_sound_loading = true;
        map.Runtime.LoadScene("in_game");
    }

    public void Treasure()
    {
        SoundHandler.istreasure_box = true;
        level_script.isTreaserBtn = true;
        bar_filling.ResetToBegin = true;
        SoundHandler.stop_sound_loading = true;
        map.Runtime.LoadScene("in_game");
    }
}
