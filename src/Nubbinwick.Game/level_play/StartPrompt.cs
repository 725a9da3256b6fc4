/*
 * Fills the start prompt from the flags and counts of a level's edit_particle_generator. Fill
 * passes the prompt to level_hint, sets the treasure goal, then picks at most one path under
 * "Panel" and writes that panel's labels. With no path the whole "Panel" is hidden; otherwise its
 * children are switched so that just the one with the matching name is active.
 */
using System.Globalization;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>The start prompt's target: the level's hint, and the one panel of the level's mode with its counts.</summary>
internal static class StartPrompt
{
    public static void Fill(GameRuntime runtime, Transform? prompt, edit_particle_generator? source)
    {
        if (prompt is null || source is null) return;
        level_hint.Fill(runtime, prompt);
        // Must be "Panel/" plus the exact name of a direct child: the closing loop compares the
        // two, and a mismatch would switch every child off.
        string? shown = null;
        // A treasure level has none of the modes' targets: its own goal says what to do.
        bool treasure = source.treaser_level || source.daily_bonus_level;
        Labels.Show(prompt.Find("treasure_goal"), treasure);
        if (treasure) Labels.Set(prompt.Find("title"), "Catch the fish!");
        // Part 1 wins over the mode flags, so part 1 with fruit_limited_time set still shows
        // "Panel/normal". Otherwise the first flag set decides, and a treasure level is tested
        // against the flags too.
        if (level_prompt.select_level_part == 1 && !treasure) shown = "Panel/normal";
        else if (source.fruit_limited_candy)
        {
            shown = "Panel/fruit_limit_candy";
            Labels.Set(prompt.Find("Panel/fruit_limit_candy/GameObject/fruit_collect_text"), source.fruit_collect.ToString(CultureInfo.InvariantCulture));
            Labels.Set(prompt.Find("Panel/fruit_limit_candy/GameObject/limit_candy_text"), source.fruit_candy.ToString(CultureInfo.InvariantCulture));
        }
        else if (source.fruit_limited_time)
        {
            shown = "Panel/fruit_limit_time";
            Labels.Set(prompt.Find("Panel/fruit_limit_time/GameObject/fruit_collect_text"), source.fruit_collect.ToString(CultureInfo.InvariantCulture));
            Labels.Set(prompt.Find("Panel/fruit_limit_time/GameObject/limit_time_text"), edit_particle_generator.Clock(source.time_min, source.time_sec));
        }
        else if (source.candy_limited_candy)
        {
            shown = "Panel/candy_limit_candy";
            Labels.Set(prompt.Find("Panel/candy_limit_candy/GameObject/limit_candy_text"), source.limited_candy.ToString(CultureInfo.InvariantCulture));
        }
        else if (source.candy_limited_time)
        {
            shown = "Panel/candy_limit_time";
            Labels.Set(prompt.Find("Panel/candy_limit_time/GameObject/limit_time_text"), edit_particle_generator.Clock(source.time_min, source.time_sec));
        }
        else if (source.gravity_level) shown = "Panel/gravity_level";

        // Still null for a treasure level, or a part other than 1, with none of the five mode
        // flags set.
        if (shown is null)
        {
            Labels.Show(prompt.Find("Panel"), false);
            return;
        }
        // Only the chosen target shows; the prompt's data holds all of them.
        if (prompt.Find("Panel") is { } panel)
            foreach (var child in panel.Children)
                child.GameObject.SetActive("Panel/" + child.Name == shown);
    }
}
