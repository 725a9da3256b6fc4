using Nubbinwick.Engine;
using Nubbinwick.Game;

namespace Nubbinwick.Game.Tests;

/// <summary>
/// Plays a stored solution through the real level scene: the play button, then each stroke at its second of
/// play, then on until the level controller decides the play (or, in a treasure level, the countdown ends).
/// </summary>
public static class ObjectReplay
{
    /// <summary>Longer than any level is meant to last, so a slow level fails on its outcome, not on time.</summary>
    public const float MaxSeconds = 75f;

    public static ObjectReplayResult Play(ObjectSolution solution)
    {
        using var session = Open(solution);
        var source = session.Source;
        int fruitTarget = source.fruit_collect;
        int frames = Frames(session, solution).Count();
        string? outcome = cup_manager.play_result switch { 1 => "won", -1 => "lost", _ => null };
        if (solution.IsTreasure && TreasureShown(session)) outcome = "treasure";
        return new ObjectReplayResult(outcome, session.Caramels, edit_particle_generator.fruit_count, fruitTarget,
            edit_particle_generator.fish_count, frames * session.Loop.Delta, [.. session.Errors]);
    }

    /// <summary>
    /// The level as the map opens it; a treasure level with the countdown the home screen stored for good
    /// (a treasure replay, so the level is opened again once that setting is there).
    /// </summary>
    public static LevelSession Open(ObjectSolution solution)
    {
        if (!solution.IsTreasure) return new LevelSession(solution.Level, solution.Part);
        var session = LevelSession.Treasure(solution.Treasure!);
        Settings.SetInt("treaser_mode_time", solution.TreasureSeconds);
        cup_manager.treasue_replay = true;
        session.Loop.LoadScene("in_game");
        session.Loop.Step();
        return session;
    }

    private static bool TreasureShown(LevelSession session) =>
        session.Runtime.Find("UI Root")?.Transform.Find("level_treasure_panel")?.GameObject.ActiveSelf == true;

    /// <summary>Steps the play frame by frame, yielding the number of frames of play after each one.</summary>
    public static IEnumerable<int> Frames(LevelSession session, ObjectSolution solution)
    {
        session.PressPlay();
        var loop = session.Loop;
        int frame = 0;
        int limit = (int)(MaxSeconds / loop.Delta);
        var strokes = new Queue<ObjectStroke>(solution.Strokes);
        while (frame < limit && !cup_manager.play_decided && !(solution.IsTreasure && TreasureShown(session)))
        {
            if (strokes.Count > 0 && frame * loop.Delta >= strokes.Peek().At)
            {
                foreach (var _ in Perform(session, strokes.Dequeue())) yield return ++frame;
                continue;
            }
            loop.Step();
            yield return ++frame;
        }
    }

    private static IEnumerable<int> Perform(LevelSession session, ObjectStroke stroke)
    {
        var loop = session.Loop;
        if (stroke.Button is { } button)
        {
            var target = session.Runtime.Find("UI Root")!.Transform.Find(button)!;
            // Widgets sit at UI points (origin at the screen's centre); the pointer works in screen points.
            loop.Press(new System.Numerics.Vector2(target.Position.X + InputState.ScreenWidth / 2f, target.Position.Y + InputState.ScreenHeight / 2f));
            yield return 0;
            loop.Release();
            yield return 0;
            yield break;
        }
        loop.Press(HeadlessLoop.WorldToScreen(stroke.Points[0]));
        yield return 0;
        if (stroke.HoldSeconds > 0f)
        {
            for (int i = 0, n = (int)(stroke.HoldSeconds / loop.Delta); i < n && !cup_manager.play_decided; i++)
            {
                loop.Step();
                yield return 0;
            }
        }
        foreach (var p in stroke.Points.Skip(1))
        {
            loop.DragTo(HeadlessLoop.WorldToScreen(p));
            yield return 0;
        }
        loop.Release();
        yield return 0;
    }
}
