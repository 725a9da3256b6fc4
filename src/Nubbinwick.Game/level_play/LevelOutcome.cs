using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// The win and loss signals the level raises, polled every frame: the first to come settles the play and starts
/// its routines on the controller; a treasure level ends its own way.
/// </summary>
internal static class LevelOutcome
{
    public static void Poll(cup_manager c)
    {
        bool treasure = load_level.curr_level == 0;
        if (cup_manager.level_end_flag && cup_manager.cupCount == 0 && !treasure)
        {
            if (!cup_manager.play_decided) Win(c);
            else cup_manager.level_end_flag = false;
        }
        if (cup_manager.level_fail)
        {
            if (!cup_manager.play_decided && !treasure) Lose(c);
            cup_manager.level_fail = false;
            cup_manager.stop_sugar = false;
        }
        if (cup_manager.level_clr && cup_manager.cupCount == 0)
        {
            if (!cup_manager.play_decided && !treasure) Win(c);
            cup_manager.level_clr = false;
        }
    }

    private static void Win(cup_manager c)
    {
        cup_manager.play_result = 1;
        Calls.On(AdEngine._instance, "fullAd");
        SoundHandler.islevelcompletesound = true;
        SoundHandler.islevelComplete_before = true;
        c.StartRoutine(c.gameEnd());
        cup_manager.level_end_flag = false;
        cup_manager.stop_sugar = false;
        LevelTutorials.HideTexts(c);
        c.StartRoutine(c.complete_before_anim());
    }

    private static void Lose(cup_manager c)
    {
        cup_manager.play_result = -1;
        Calls.On(AdEngine._instance, "fullAd");
        Labels.Show(c.level_fail_popup, false);
        c.StartRoutine(c.gameFail());
        LevelTutorials.HideTexts(c);
    }
}
