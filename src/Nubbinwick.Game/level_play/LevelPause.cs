using System.Numerics;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>The pause of a level and of a treasure level: its cards, the time scale, and the Back key.</summary>
internal static class LevelPause
{
    /// <summary>
    /// Back does nothing under the loading screen, closes only the pause card over a result, failure or offer,
    /// resumes from a pause, and pauses otherwise (a daily bonus board has no pause).
    /// </summary>
    public static void BackKey(cup_manager c)
    {
        if (!Input.BackPressed) return;
        if (GameObject.Find("Loading_root")?.Transform.Find("loading_screen444") is { } loading && loading.GameObject.ActiveInHierarchy) return;
        if (Shown(c.level_over_panel) || Shown(c.level_fail_panel) || Shown(c.Ui("add_time")?.GameObject) || Shown(c.Ui("add_candy")?.GameObject))
        {
            Labels.Show(c.pause_panel, false);
            return;
        }
        if (Shown(c.pause_panel))
        {
            Resume(c);
            return;
        }
        switch (load_level.curr_level)
        {
            case 0:
                if (Shown(c.pause_t_panel)) Resume(c);
                else if (!load_level.no_pause_btn) PauseTreasure(c);
                break;
            default:
                Pause(c);
                break;
        }
    }

    private static bool Shown(GameObject? o) => o != null && o!.ActiveInHierarchy;

    public static void Pause(cup_manager c)
    {
        LevelTutorials.HideLevelText(c);
        Labels.Show(c.pause_btn, false);
        Time.TimeScale = 0f;
        Labels.Show(c.pause_panel, true);
        cup_manager.stop_line = false;
    }

    public static void PauseTreasure(cup_manager c)
    {
        Labels.Show(c.pause_tre_btn, false);
        Time.TimeScale = 0f;
        Labels.Show(c.pause_t_panel, true);
        cup_manager.stop_line = false;
    }

    public static void Resume(cup_manager c)
    {
        Time.TimeScale = 1f;
        cup_manager.stop_line = true;
        if (GameObject.Find("comp_panel1") is { } card)
        {
            Labels.Show(c.pause_btn, true);
            Labels.Animate(card.Transform, true);
            c.StartRoutine(c.pause_false());
        }
        else if (GameObject.Find("comp_panel_t") is { } treasureCard)
        {
            Labels.Show(c.pause_tre_btn, true);
            Labels.Animate(treasureCard.Transform, true);
            c.StartRoutine(c.pause_t_false());
        }
    }

    /// <summary>The pause card after its closing animation: back at its size, and its panel hidden.</summary>
    public static void CloseCard(GameObject? panel, string card)
    {
        if (panel?.Transform.Find(card) is { } shown)
        {
            Labels.Animate(shown, false);
            shown.LocalScale = Vector3.One;
        }
        Labels.Show(panel, false);
    }
}
