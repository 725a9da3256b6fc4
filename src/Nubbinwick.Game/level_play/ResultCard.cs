using System.Globalization;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>The result card of a won level: its score, the progress it stores, its caramel stars and its ways on.</summary>
internal static class ResultCard
{
    public static void Show(cup_manager c)
    {
        c.score_cal = WinScoring.ScoreFor(edit_particle_generator.candy_level_score, edit_particle_generator.fruit_level_score, Time.SinceSceneLoad,
            c.count_no_cups, cup_manager.candy_three_collect, edit_particle_generator.fruit_collected_score, c.sec_cal);
        Labels.Set(c.score_text, c.score_cal.ToString(CultureInfo.InvariantCulture));

        int level = load_level.curr_level;
        if (level >= 1 && level <= load_level.LastLevel)
            WinProgress.Record(level, level_prompt.select_level_part, cup_manager.candy_three_collect, c.score_cal);

        cup_manager.stop_line = false;
        Labels.Show(c.pause_btn, false);
        ShowStars(c, cup_manager.candy_three_collect);
        // Nothing lies past the last level: its card offers no next level.
        Labels.Show(c.Ui("level_complete_panel/comp_panel2/next_level"), level < load_level.LastLevel);
        Labels.Show(c.level_over_panel, true);
    }

    private static void ShowStars(cup_manager c, int caramels)
    {
        for (int i = 1; i <= 3; i++)
            Labels.SetSprite(c.Ui($"level_complete_panel/comp_panel2/stars/star{i}/face"), i <= caramels ? c.star_on : c.star_off);
    }
}
