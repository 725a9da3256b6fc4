using System.Numerics;
using Nubbinwick.Game;

namespace Nubbinwick.Replays;

/// <summary>
/// Generic strokes that must not win a level with its full result: no line at all, and each of these drawn alone
/// as play starts: a ramp just under the source at a shallow, medium and steep slope, falling left or right; a
/// straight line from the source to each cup, and the same ending one unit higher; a flat shelf and a V under the
/// source. Where the level's stored solution taps buttons (the gravity button), each stroke is played again with
/// those taps. Also the sibling check: an earlier part's stored solution must not win a later part at all.
/// Every play runs in <see cref="ReplayPool"/>'s workers and ends once nothing has counted for a while.
/// </summary>
public static class LevelProbe
{
    public const string Prefix = "probe ", WithTaps = " with taps", SiblingPrefix = "sibling ";

    /// <summary>A play that ends this long after its last stroke or tap without a cup, caramel, fruit or fish counting has not won.</summary>
    public const float IdleSeconds = 12f;

    /// <summary>How far under the source a stroke begins, and how long a ramp runs.</summary>
    private const float Below = 1.5f, RampLength = 14f;

    public static readonly IReadOnlyDictionary<string, float> Slopes = new Dictionary<string, float>
    {
        ["shallow"] = 15f,
        ["medium"] = 30f,
        ["steep"] = 50f,
    };

    /// <summary>A level has no more cups than this; a stroke to a cup it lacks is skipped.</summary>
    public const int MostCups = 2;

    public static IEnumerable<string> Strokes()
    {
        yield return "no line";
        foreach (var slope in Slopes.Keys)
            foreach (var side in new[] { "left", "right" }) yield return $"{slope} ramp falling {side}";
        for (int cup = 1; cup <= MostCups; cup++)
        {
            yield return $"line to cup {cup}";
            yield return $"line to above cup {cup}";
        }
        yield return "shelf";
        yield return "V";
    }

    /// <summary>The probe's plays of a level resource: every stroke, and every stroke with the taps of its stored solution where it has any.</summary>
    public static IEnumerable<string> Plays(string resource)
    {
        bool taps;
        try
        {
            taps = LevelSolution.Exists(resource) && LevelSolution.Named(resource).Taps.Count > 0;
        }
        catch (Exception e) when (e is IOException or YamlDotNet.Core.YamlException or InvalidCastException or KeyNotFoundException or FormatException)
        {
            // A broken solution fails its own replay test; its level is still probed, without taps.
            taps = false;
        }
        foreach (var stroke in Strokes())
        {
            yield return Prefix + stroke;
            if (taps) yield return Prefix + stroke + WithTaps;
        }
    }

    /// <summary>The sibling plays of a level resource: the stored solution of each earlier part that has one.</summary>
    public static IEnumerable<string> SiblingPlays(string resource) =>
        LevelResources.EarlierParts(resource).Where(LevelSolution.Exists).Select(p => SiblingPrefix + p);

    public static bool IsProbe(string play) => play.StartsWith(Prefix, StringComparison.Ordinal) || play.StartsWith(SiblingPrefix, StringComparison.Ordinal);

    /// <summary>Whether a probe play beat the level: the full result for a generic stroke, any win for an earlier part's solution.</summary>
    public static bool Beaten(string resource, string play, ReplayResult result)
    {
        if (result.Failure is not null) return false;
        if (play.StartsWith(SiblingPrefix, StringComparison.Ordinal)) return result.Outcome == "won";
        var solution = LevelSolution.OrEmpty(resource);
        return solution.FullResult(result, solution.IsTreasure ? LevelResources.BoxThreshold(solution.Treasure!) : null);
    }

    /// <summary>One probe play of a level resource, in whatever game this code was loaded with.</summary>
    public static ReplayResult Play(string resource, string play)
    {
        var own = LevelSolution.OrEmpty(resource);
        if (play.StartsWith(SiblingPrefix, StringComparison.Ordinal))
        {
            var earlier = LevelSolution.Named(play[SiblingPrefix.Length..]);
            return LevelReplay.Play(earlier with { Name = resource, Level = own.Level, Part = own.Part }, idleSeconds: IdleSeconds);
        }
        var stroke = play[Prefix.Length..];
        bool taps = stroke.EndsWith(WithTaps, StringComparison.Ordinal);
        if (taps) stroke = stroke[..^WithTaps.Length];
        var probe = own with { Lines = [], Holds = [], Taps = taps ? own.Taps : [] };
        return LevelReplay.Play(probe, adapt: session => Stroke(session, stroke) is { } line
            ? probe with { Lines = line.Count == 0 ? [] : [new DrawnLine(0f, line)] }
            : null, idleSeconds: IdleSeconds);
    }

    /// <summary>The stroke's path in world points over the open level, or null where the level lacks its cup; an empty path for no line.</summary>
    public static IReadOnlyList<Vector2>? Stroke(LevelSession session, string stroke)
    {
        var p = session.Runtime.Find("waterbowl/ParticleSource")!.Transform.Position;
        var source = new Vector2(p.X, p.Y);
        var top = source - new Vector2(0, Below);
        if (stroke == "no line") return [];
        if (stroke == "shelf") return Path(top + new Vector2(-4, 0), top + new Vector2(4, 0));
        if (stroke == "V") return Path(top + new Vector2(-4, 0), top + new Vector2(0, -3), top + new Vector2(4, 0));
        var words = stroke.Split(' ');
        if (words[0] == "line")
        {
            var cups = session.Runtime.AllComponents<Cup>().Select(c => c.Transform.Position)
                .OrderBy(c => c.X).Select(c => new Vector2(c.X, c.Y)).ToList();
            int index = int.Parse(words[^1], System.Globalization.CultureInfo.InvariantCulture) - 1;
            if (index >= cups.Count) return null;
            // From just under the jar's mouth to the cup's centre (through its near wall), or one unit higher.
            var end = cups[index] + new Vector2(0, words[2] == "above" ? 1f : 0f);
            return Path(source - new Vector2(0, 0.5f), end);
        }
        float angle = Slopes[words[0]] * MathF.PI / 180f;
        float side = words[^1] == "left" ? -1f : 1f;
        var start = top - new Vector2(side * 1.5f, 0);
        return Path(start, start + (RampLength * new Vector2(side * MathF.Cos(angle), -MathF.Sin(angle))));
    }

    /// <summary>Points half a unit apart through the corners, kept inside the view.</summary>
    private static List<Vector2> Path(params Vector2[] corners)
    {
        var points = new List<Vector2> { Inside(corners[0]) };
        for (int i = 1; i < corners.Length; i++)
        {
            var (a, b) = (corners[i - 1], corners[i]);
            int steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(a, b) / 0.5f));
            for (int s = 1; s <= steps; s++) points.Add(Inside(Vector2.Lerp(a, b, s / (float)steps)));
        }
        return points;
    }

    private static Vector2 Inside(Vector2 p) => new(Math.Clamp(p.X, -35f, 35f), Math.Clamp(p.Y, -19.5f, 19.5f));
}
