using System.Numerics;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

// A way out of the level whose scene does not load (missing or broken): the level stays usable.
public partial class cup_manager
{
    /// <summary>What a way out changed, to be put back when its scene does not load.</summary>
    private readonly record struct WayOut(GameObject? Card, float TimeScale, int? PlayResult, int Level, int Part, bool Stream, bool Drawing);

    private WayOut way_out;

    /// <summary>
    /// The scene a way out asked for did not load. When it was another scene (home), the level starts again, as
    /// a replay would; when the level scene itself did not load again, the card the player left stays.
    /// </summary>
    protected override void OnSceneLoadFailed(string sceneName)
    {
        if (!leaving) return;
        bool noLives = home_script.need_life_pmt_open;
        quorvelin_engine.load_from_in_game = false;
        from_ingame_to_home = false;
        home_script.need_life_pmt_open = false;
        SoundHandler.stop_sound_loading = false;
        if (sceneName != Runtime.SceneName && !noLives)
        {
            Log.Error($"the way out to '{sceneName}' is closed; the level starts again");
            RestartLevel();
            return;
        }

        Log.Error($"the way out to '{sceneName}' is closed; the card stays");
        StayOnCard();
    }

    /// <summary>The level scene again, with the loader's flags set to place this level once more.</summary>
    private void RestartLevel()
    {
        replay_bool = false;
        treasue_replay = false;
        if (load_level.no_pause_btn) daily_bonus_script.random_treasure = true;
        else if (load_level.curr_level == 0) treasue_replay = true;
        else replay_bool = true;
        ReloadRoad();
    }

    private void StayOnCard()
    {
        leaving = false;
        replay_bool = false;
        treasue_replay = false;
        load_level.curr_level = way_out.Level;
        level_prompt.select_level_part = way_out.Part;
        if (way_out.PlayResult is { } result) play_result = result;
        stop_sugar = way_out.Stream;
        stop_line = way_out.Drawing;
        StopRoutine("load_home1");
        StopRoutine("load_home2");
        StopRoutine("load_home3");
        StopRoutine("load_home4");
        if (way_out.Card is { } card)
        {
            Labels.Animate(card.Transform, false);
            card.Transform.LocalScale = Vector3.One;
            for (var t = card.Transform; t is not null && t.GameObject.Name != "UI Root"; t = t.Parent) t.GameObject.SetActive(true);
        }
        Time.TimeScale = way_out.TimeScale;
    }
}
