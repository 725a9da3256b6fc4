using Nubbinwick.Engine;

namespace Nubbinwick.Game.Tests;

/// <summary>
/// Plays a stored solution through the real level scene: the play button, then each line pressed at its second
/// of play and dragged one point a frame, then on until the level controller decides the play.
/// </summary>
public static class LevelReplay
{
    /// <summary>Longer than any level is meant to last (15 to 60 s), so a slow level fails on its outcome, not on time.</summary>
    public const float MaxSeconds = 75f;

    public static ReplayResult Play(LevelSolution solution)
    {
        using var session = new LevelSession(solution.Level, solution.Part);
        int frames = Frames(session, solution).Count();
        return new ReplayResult(session.RunToEnd(0f), session.Caramels, frames * session.Loop.Delta, [.. session.Errors]);
    }

    /// <summary>Steps the play frame by frame, yielding the number of frames of play after each one.</summary>
    public static IEnumerable<int> Frames(LevelSession session, LevelSolution solution)
    {
        session.PressPlay();
        var loop = session.Loop;
        int frame = 0;
        int limit = (int)(MaxSeconds / loop.Delta);
        var lines = new Queue<DrawnLine>(solution.Lines.OrderBy(l => l.At));
        while (frame < limit && !cup_manager.play_decided)
        {
            if (lines.Count > 0 && frame * loop.Delta >= lines.Peek().At)
            {
                var points = lines.Dequeue().Points;
                loop.Press(HeadlessLoop.WorldToScreen(points[0]));
                yield return ++frame;
                foreach (var p in points.Skip(1))
                {
                    loop.DragTo(HeadlessLoop.WorldToScreen(p));
                    yield return ++frame;
                }
                loop.Release();
            }
            else loop.Step();
            yield return ++frame;
        }
    }
}
