using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.Game;

namespace Nubbinwick.Replays;

/// <summary>
/// Plays a stored solution through the real level scene: the play button, then each line pressed at its second
/// of play and dragged one point a frame (and each press held or button tapped at its second), then on until
/// the level controller decides the play, or a treasure level's countdown runs out.
/// </summary>
public static class LevelReplay
{
    /// <summary>Longer than any level is meant to last (15 to 60 s), so a slow level fails on its outcome, not on time.</summary>
    public const float MaxSeconds = 75f;

    /// <summary>The outcome of a play that did not apply to the level (a stroke to a cup it lacks).</summary>
    public const string Skipped = "skipped";

    /// <param name="stored">Writes what earlier runs left in the fresh store, before the level loads.</param>
    /// <param name="adapt">Turns the solution into the play to run once the level is open (a probe reads the board); null skips the play.</param>
    /// <param name="idleSeconds">When set, the play also ends once nothing has counted (a cup, a caramel, fruit, fish) for so long after the last stroke.</param>
    public static ReplayResult Play(LevelSolution solution, Action? stored = null, Action? after = null,
        Func<LevelSession, LevelSolution?>? adapt = null, float? idleSeconds = null)
    {
        using var session = Open(solution, stored);
        if (adapt is not null)
        {
            if (adapt(session) is not { } adapted) return new ReplayResult(Skipped, 0, 0f, []);
            solution = adapted;
        }
        int fruitTarget = session.Source.fruit_collect;
        int frames = Frames(session, solution, idleSeconds).Count();
        var outcome = solution.IsTreasure && TreasureOver(session) ? "treasure" : session.RunToEnd(0f);
        after?.Invoke();
        return new ReplayResult(outcome, session.Caramels, frames * session.Loop.Delta, [.. session.Errors])
        {
            Fruit = edit_particle_generator.fruit_count,
            FruitTarget = fruitTarget,
            Fish = edit_particle_generator.fish_count,
        };
    }

    /// <summary>
    /// The level as the map opens it. A treasure level runs the countdown that the home screen stores once for
    /// good, so it is opened again (as its replay button does) once that setting is there.
    /// </summary>
    public static LevelSession Open(LevelSolution solution, Action? stored = null)
    {
        if (!solution.IsTreasure) return new LevelSession(solution.Level, solution.Part, stored);
        var session = LevelSession.Treasure(solution.Treasure!, stored);
        Settings.SetInt("treaser_mode_time", solution.TreasureSeconds);
        cup_manager.treasue_replay = true;
        session.Loop.LoadScene("in_game");
        session.Loop.Step();
        return session;
    }

    private static bool TreasureOver(LevelSession session) =>
        session.Runtime.Find("UI Root")?.Transform.Find("level_treasure_panel")?.GameObject.ActiveSelf == true;

    private static bool Over(LevelSession session, LevelSolution solution) =>
        cup_manager.play_decided || (solution.IsTreasure && TreasureOver(session));

    /// <summary>Steps the play frame by frame, yielding the number of frames of play after each one.</summary>
    public static IEnumerable<int> Frames(LevelSession session, LevelSolution solution, float? idleSeconds = null)
    {
        session.PressPlay();
        var loop = session.Loop;
        int frame = 0;
        int limit = (int)(MaxSeconds / loop.Delta);
        var actions = new Queue<(float At, Func<IEnumerable<int>> Act)>(
            solution.Lines.Select(l => (l.At, (Func<IEnumerable<int>>)(() => loop.StrokeFrames(l.Points))))
                .Concat(solution.Holds.Select(h => (h.At, (Func<IEnumerable<int>>)(() => Hold(session, solution, h)))))
                .Concat(solution.Taps.Select(t => (t.At, (Func<IEnumerable<int>>)(() => Tap(session, t.Button)))))
                .OrderBy(a => a.Item1));
        var progress = Progress(session);
        int lastProgress = 0;
        int idleFrames = idleSeconds is { } idle ? (int)(idle / loop.Delta) : int.MaxValue;
        while (frame < limit && !Over(session, solution))
        {
            if (actions.Count == 0 && idleSeconds is not null)
            {
                var now = Progress(session);
                if (now != progress) (progress, lastProgress) = (now, frame);
                else if (frame - lastProgress >= idleFrames) yield break;
            }
            if (actions.Count > 0 && frame * loop.Delta >= actions.Peek().At)
            {
                foreach (var _ in actions.Dequeue().Act()) yield return ++frame;
                lastProgress = frame;
                continue;
            }
            loop.Step();
            yield return ++frame;
        }
    }


    /// <summary>What a play has counted so far: candies still wanted by the cups, caramels, fruit and fish.</summary>
    private static (int Need, int Caramels, int Fruit, int Fish) Progress(LevelSession session) =>
        (session.Runtime.AllComponents<Cup>().Sum(c => c.m_need), cup_manager.candy_three_collect,
            edit_particle_generator.fruit_count, edit_particle_generator.fish_count);

    private static IEnumerable<int> Hold(LevelSession session, LevelSolution solution, HeldPress hold)
    {
        var loop = session.Loop;
        loop.Press(HeadlessLoop.WorldToScreen(hold.Point));
        yield return 0;
        for (int i = 0, n = (int)(hold.Seconds / loop.Delta); i < n && !Over(session, solution); i++)
        {
            loop.Step();
            yield return 0;
        }
        loop.Release();
        yield return 0;
    }

    private static IEnumerable<int> Tap(LevelSession session, string button)
    {
        var target = session.Runtime.Find("UI Root")!.Transform.Find(button)!.Position;
        // Widgets sit at UI points (origin at the screen's centre); the pointer works in screen points.
        session.Loop.Press(new Vector2(target.X + InputState.ScreenWidth / 2f, target.Y + InputState.ScreenHeight / 2f));
        yield return 0;
        session.Loop.Release();
        yield return 0;
    }
}
