using System.Numerics;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// A way out of the level under way: latched once taken, the roads to the home and level scenes, and the way back
/// to a usable level when the scene asked for does not load (missing or broken).
/// </summary>
internal sealed class LevelLeaving(cup_manager c)
{
    private WayOut wayOut;

    /// <summary>A way out is under way: every other way out (a second tap while the card closes) does nothing.</summary>
    public bool Leaving { get; private set; }

    /// <summary>
    /// Commits a way out. The stream and drawing close, and a play still open is latched, so that no win or loss
    /// starts during the card's closing animation (the time scale is back at 1 meanwhile).
    /// </summary>
    public void Begin()
    {
        if (!Leaving) wayOut = new WayOut(null, Time.TimeScale, cup_manager.play_decided ? null : cup_manager.play_result, load_level.curr_level, level_prompt.select_level_part, cup_manager.stop_sugar, cup_manager.stop_line);
        Leaving = true;
        cup_manager.stop_sugar = false;
        cup_manager.stop_line = false;
        if (!cup_manager.play_decided) cup_manager.play_result = -1;
    }

    /// <summary>The card the way out leaves, shown again should its scene not load.</summary>
    public void LeaveCard(GameObject? card) => wayOut = wayOut with { Card = card };

    /// <summary>Plays the card's closing animation and starts the routine that changes scene after it.</summary>
    public void CloseCardThen(GameObject card, string routine)
    {
        Begin();
        LeaveCard(card);
        Labels.Animate(card.Transform, true);
        c.StartRoutine(routine);
    }

    public void HomeRoad()
    {
        cup_manager.cupCount = 0;
        // Nothing is to be replayed once the player has gone home.
        cup_manager.replay_bool = false;
        cup_manager.treasue_replay = false;
        bar_filling.ResetToBegin = true;
        quorvelin_engine.load_from_in_game = true;
        cup_manager.from_ingame_to_home = true;
        SoundHandler.SoundChange = false;
        SoundHandler.stop_sound_loading = true;
        c.Runtime.LoadScene("home");
    }

    public void ReloadRoad()
    {
        Time.TimeScale = 1f;
        cup_manager.stop_sugar = false;
        cup_manager.stop_line = false;
        bar_filling.ResetToBegin = true;
        c.Runtime.LoadScene("in_game");
    }

    public void NoLivesRoad()
    {
        Begin();
        home_script.need_life_pmt_open = true;
        HomeRoad();
    }

    /// <summary>
    /// The scene a way out asked for did not load. When it was another scene (home), the level starts again, as
    /// a replay would; when the level scene itself did not load again, the card the player left stays. True when
    /// the card stays: the routines that were to leave from it are then to be stopped.
    /// </summary>
    public bool SceneLoadFailed(string sceneName)
    {
        if (!Leaving) return false;
        bool noLives = home_script.need_life_pmt_open;
        quorvelin_engine.load_from_in_game = false;
        cup_manager.from_ingame_to_home = false;
        home_script.need_life_pmt_open = false;
        SoundHandler.stop_sound_loading = false;
        if (sceneName != c.Runtime.SceneName && !noLives)
        {
            Log.Error($"the way out to '{sceneName}' is closed; the level starts again");
            RestartLevel();
            return false;
        }

        Log.Error($"the way out to '{sceneName}' is closed; the card stays");
        StayOnCard();
        return true;
    }

    /// <summary>The level scene again, with the loader's flags set to place this level once more.</summary>
    private void RestartLevel()
    {
        cup_manager.replay_bool = false;
        cup_manager.treasue_replay = false;
        if (load_level.no_pause_btn) daily_bonus_script.random_treasure = true;
        else if (load_level.curr_level == 0) cup_manager.treasue_replay = true;
        else cup_manager.replay_bool = true;
        ReloadRoad();
    }

    private void StayOnCard()
    {
        Leaving = false;
        cup_manager.replay_bool = false;
        cup_manager.treasue_replay = false;
        load_level.curr_level = wayOut.Level;
        level_prompt.select_level_part = wayOut.Part;
        if (wayOut.PlayResult is { } result) cup_manager.play_result = result;
        cup_manager.stop_sugar = wayOut.Stream;
        cup_manager.stop_line = wayOut.Drawing;
        if (wayOut.Card is { } card)
        {
            Labels.Animate(card.Transform, false);
            card.Transform.LocalScale = Vector3.One;
            for (var t = card.Transform; t is not null && t.GameObject.Name != "UI Root"; t = t.Parent) t.GameObject.SetActive(true);
        }
        Time.TimeScale = wayOut.TimeScale;
    }
}
