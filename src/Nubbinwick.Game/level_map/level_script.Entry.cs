using System.Collections;
using System.Globalization;
using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.UI;

namespace Nubbinwick.Game;

// A tap on a level button or a treasure box: the mascot's hop (see MascotHop) and the start prompt, the lives
// prompt, the message or unlock prompt of a locked level (see BlockUnlocks), and the way into the level scene
// (see LevelLaunch).
public partial class level_script
{
    public Vector3 final_reach_pos;
    public bool hopping;
    public float hopHeight = 55f;
    public bool disable_btn_onpress;

    internal MascotHop Mascot => field ??= new(this);

    private LevelLaunch Launch => field ??= new(this);

    /// <summary>Every level button: the pressed button's name, up to its first "_", is the level.</summary>
    public void onlevelpress()
    {
        disable_btn_onpress = false;
        level_prompt.prompt1_close = false;
        level_prompt.prompt2_close = false;
        level_prompt.prompt3_close = false;

        var name = ButtonMessage.BtnName ?? "";
        var number = name.Split('_')[0];
        if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var level) || level < 1 || level > LevelCount)
        {
            Log.Error($"The level button '{name}' does not name a level of the map.");
            return;
        }
        level_button_click = level;

        if (StoreManagerScript.IsOpen(level - 1))
        {
            if (!ActivityBanner.Hide(true)) return;
            if (Settings.GetInt("Player_life") < 1) OpenLivesPrompt();
            else HopAndPrompt(level, name);
        }
        else if (!Unlocks.OpenLocked(level))
        {
            return;
        }

        if (disable_btn_onpress)
        {
            restart_small_anim = false;
            StopRoutine("small_anim");
            Hud.Hide();
            open_setting = 1;
            disable_btn_onpress = false;
        }
    }

    private void OpenLivesPrompt()
    {
        Lives.Open();
        StartRoutine(show_time());
        disable_btn_onpress = true;
    }

    private void HopAndPrompt(int level, string buttonName)
    {
        Settings.SetInt("Selected_level", level);
        Mascot.TakeOff(level, buttonName);
        StartRoutine(delay_before());
        Labels.Show(Child("black_scree_jump"), true);
        setting_skip_value();
        disable_btn_onpress = true;
        set_level_part();
        level_promt_true = true;
    }

    /// <summary>The part the prompt opens on: the first part of the level not yet done.</summary>
    public void set_level_part() => LevelLaunch.ChooseOpeningPart();

    private IEnumerator delay_before()
    {
        yield return Wait.Seconds(0.1f);
        hopping = false;
        StartRoutine(Jump(final_reach_pos, 0.45f));
        yield return Wait.Seconds(1.1f);
        Mascot.Land();
    }

    /// <summary>The mascot's arc onto the target: up by the hop height at mid-way, down on the target.</summary>
    public IEnumerator Jump(Vector3 target, float duration)
    {
        yield return Mascot.Arc(target, duration);
    }

    /// <summary>The start prompt's play button: the level scene reads the level from this button's name.</summary>
    public void OnLevelClick() => Launch.Play();

    /// <summary>A treasure box: its treasure level at once, no life needed.</summary>
    public void treaser() => Launch.Treasure();
}
