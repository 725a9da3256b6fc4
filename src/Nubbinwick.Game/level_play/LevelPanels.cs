/*
 * Resolves the level's UI objects into fields of the cup_manager passed in and puts them in their
 * starting state. FindAtCreation deals with the tutorial texts, offers, target panels and start
 * prompt; FindAtStart deals with the cards and, through two helpers, their inner objects. The
 * class keeps no state of its own: FailureCard, LevelOutcome and LevelExits later show or hide the
 * objects through those same fields. A path that finds nothing raises no error here, so a renamed
 * scene object leaves the field at its earlier value, possibly null.
 */
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// The level scene's panels and cards under "UI Root": found by path when the controller is created and when it
/// starts (a field the scene set is the fallback), and hidden until the play reaches them.
/// </summary>
internal static class LevelPanels
{
    /// <summary>
    /// Direct children of the UI root, hidden by name without being kept in a field; FishOffer.Buy
    /// looks "continue_game" up again by the same name.
    /// </summary>
    private static readonly string[] HiddenAtCreation = ["tutorial_text1", "tutorial_text2", "tutorial_text3", "tutorial_text4", "tutorial_text5", "tutorial_text6", "continue_game", "add_time", "add_candy"];

    /// <summary>The tutorial texts, the offers and the target panels of the HUD, and the start prompt.</summary>
    public static void FindAtCreation(cup_manager c)
    {
        foreach (var name in HiddenAtCreation)
            Labels.Show(c.Ui(name), false);
        c.fruit_panel = c.Ui("fruit_panel")?.GameObject ?? c.fruit_panel;
        c.time_panel = c.Ui("time_panel")?.GameObject ?? c.time_panel;
        c.fish_panel = c.Ui("fish_panel")?.GameObject ?? c.fish_panel;
        c.candy_panel = c.Ui("candy_panel")?.GameObject ?? c.candy_panel;
        // Hiding works on the fields, so it has to follow the lookups above.
        Labels.Show(c.fruit_panel, false);
        Labels.Show(c.time_panel, false);
        Labels.Show(c.fish_panel, false);
        Labels.Show(c.candy_panel, false);
        // Here an active object named "start_up" anywhere in the scene wins over the path lookup.
        // The prompt is not hidden.
        c.start_up_prompt = GameObject.Find("start_up") ?? c.Ui("start_up")?.GameObject ?? c.start_up_prompt;
    }

    /// <summary>The pause, result and failure cards with their animations, all hidden.</summary>
    public static void FindAtStart(cup_manager c)
    {
        c.pause_panel = c.Ui("pause_panel")?.GameObject ?? c.pause_panel;
        c.pause_btn = c.Ui("pause_btn")?.GameObject ?? c.pause_btn;
        c.pause_t_panel = c.Ui("tre_pause_panel")?.GameObject ?? c.pause_t_panel;
        c.pause_tre_btn = c.Ui("pause_tre_btn")?.GameObject ?? c.pause_tre_btn;
        c.level_over_panel = c.Ui("level_complete_panel")?.GameObject ?? c.level_over_panel;
        c.level_fail_panel = c.Ui("level_fail")?.GameObject ?? c.level_fail_panel;
        c.treasure_panel = c.Ui("level_treasure_panel")?.GameObject ?? c.treasure_panel;
        // Only looked up: LevelOutcome.Lose hides the popup, and FailureCard.Sequence shows it 0.2
        // s after its panel.
        c.level_fail_popup = c.Ui("level_fail/comp_panel3/popup")?.GameObject ?? c.level_fail_popup;
        // Both helpers must run before the hiding below, which reads the fields they fill.
        FindResultObjects(c);
        FindFailureObjects(c);

        Labels.Show(c.Ui("level_fail/skip_panel"), false);
        Labels.Show(c.Ui("level_complete_panel/rate_us_panel"), false);
        Labels.Show(c.particle_effect, false);
        Labels.Show(c.char1_anim, false);
        Labels.Show(c.ripple_anim, false);
        Labels.Show(c.char2_anim, false);
        // The mascots are hidden one by one because FailureCard.Sequence starts the second 2.7 s
        // (0.2 + 2.5) after showing the panel.
        Labels.Show(c.char_anim_1, false);
        Labels.Show(c.char_anim_2, false);
        Labels.Show(c.pause_btn, false);
        Labels.Show(c.pause_tre_btn, false);
        Labels.Show(c.pause_panel, false);
        Labels.Show(c.level_over_panel, false);
        Labels.Show(c.level_fail_panel, false);
        Labels.Show(c.treasure_panel, false);
        Labels.Show(c.pause_t_panel, false);
        // Hidden apart from its parent, so showing level_complete_panel alone does not bring up
        // the result card.
        Labels.Show(c.Ui("level_complete_panel/comp_panel2"), false);
    }

    private static void FindResultObjects(cup_manager c)
    {
        c.char_before_anim = c.Ui("level_complete_panel/char_before_anim")?.GameObject ?? c.char_before_anim;
        c.char1_anim = c.Ui("level_complete_panel/char_before_anim/char1_anim")?.GameObject ?? c.char1_anim;
        c.ripple_anim = c.Ui("level_complete_panel/char_before_anim/ripple_anim")?.GameObject ?? c.ripple_anim;
        c.char2_anim = c.Ui("level_complete_panel/char_before_anim/char2_anim")?.GameObject ?? c.char2_anim;
        c.level_over_inner_part = c.Ui("level_complete_panel/comp_panel2")?.GameObject ?? c.level_over_inner_part;
        // Tries the path, then an active object of that name anywhere, then the scene's field.
        c.particle_effect = c.Ui("level_complete_panel/particle_oncomplete")?.GameObject ?? GameObject.Find("particle_oncomplete") ?? c.particle_effect;
        c.rate_us_panel = c.Ui("level_complete_panel/rate_us_panel")?.GameObject ?? c.rate_us_panel;
    }

    private static void FindFailureObjects(cup_manager c)
    {
        c.char_anim_1 = c.Ui("level_fail/comp_panel3/Panel/char_anim_1")?.GameObject ?? c.char_anim_1;
        c.char_anim_2 = c.Ui("level_fail/comp_panel3/Panel/char_anim_2")?.GameObject ?? c.char_anim_2;
        // The rope stays out of sight through its hidden ancestor level_fail; LevelExits hides it
        // separately on leaving.
        c.rope = c.Ui("level_fail/comp_panel3/Panel/rope")?.GameObject ?? c.rope;
        c.skip_prompt = c.Ui("level_fail/skip_panel")?.GameObject ?? c.skip_prompt;
    }
}
