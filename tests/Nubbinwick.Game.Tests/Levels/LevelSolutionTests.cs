using System.Numerics;

namespace Nubbinwick.Game.Tests;

/// <summary>
/// Every level is winnable as designed: its stored solution, replayed through the real level scene, wins with
/// three caramels in the time a level is meant to last, and still wins with its lines drawn half a unit off.
/// </summary>
public sealed class LevelSolutionTests
{
    private static readonly Dictionary<string, Vector2> Offsets = new()
    {
        ["up"] = new(0, 0.5f),
        ["down"] = new(0, -0.5f),
        ["left"] = new(-0.5f, 0),
        ["right"] = new(0.5f, 0),
    };

    public static TheoryData<string> Solutions() => [.. LevelSolution.All().Select(s => s.Name)];

    public static TheoryData<string, string> ShiftedSolutions()
    {
        var data = new TheoryData<string, string>();
        foreach (var s in LevelSolution.All())
            foreach (var way in Offsets.Keys) data.Add(s.Name, way);
        return data;
    }

    [Theory]
    [MemberData(nameof(Solutions))]
    public void The_stored_solution_wins_with_three_caramels_in_15_to_60_seconds(string name)
    {
        var result = LevelReplay.Play(LevelSolution.Named(name));

        Assert.True(result.Outcome == "won" && result.Caramels == 3, $"{name}: {result}");
        Assert.InRange(result.Seconds, 15f, 60f);
        Assert.Empty(result.Errors);
    }

    [Theory]
    [MemberData(nameof(ShiftedSolutions))]
    public void The_solution_still_wins_with_its_lines_half_a_unit_off(string name, string way)
    {
        var result = LevelReplay.Play(LevelSolution.Named(name).Shifted(Offsets[way]));

        Assert.True(result.Outcome == "won", $"{name} moved {way}: {result}");
    }
}
