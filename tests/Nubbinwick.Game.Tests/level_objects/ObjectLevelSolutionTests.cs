using System.Numerics;

namespace Nubbinwick.Game.Tests;

/// <summary>
/// Every level of the level objects is winnable as designed: its stored solution, replayed through the real level
/// scene, wins (with three caramels where caramels count, with the fruit target in fruit levels) in the time a
/// level is meant to last, or in a treasure level catches more fish than its box asks; and it still does with its
/// lines drawn half a unit off.
/// </summary>
public sealed class ObjectLevelSolutionTests
{
    private static readonly Dictionary<string, Vector2> Offsets = new()
    {
        ["up"] = new(0, 0.5f),
        ["down"] = new(0, -0.5f),
        ["left"] = new(-0.5f, 0),
        ["right"] = new(0.5f, 0),
    };

    public static TheoryData<string> Solutions() => [.. ObjectSolution.All().Select(s => s.Name)];

    public static TheoryData<string, string> ShiftedSolutions()
    {
        var data = new TheoryData<string, string>();
        foreach (var s in ObjectSolution.All())
            foreach (var way in Offsets.Keys) data.Add(s.Name, way);
        return data;
    }

    [Theory]
    [MemberData(nameof(Solutions))]
    public void The_stored_solution_reaches_the_goal_of_its_level(string name)
    {
        var solution = ObjectSolution.Named(name);
        var result = ObjectReplay.Play(solution);

        AssertGoal(solution, result, name);
        Assert.Empty(result.Errors);
        if (!solution.IsTreasure) Assert.InRange(result.Seconds, 15f, 60f);
    }

    [Theory]
    [MemberData(nameof(ShiftedSolutions))]
    public void The_solution_still_reaches_the_goal_with_its_lines_half_a_unit_off(string name, string way)
    {
        var solution = ObjectSolution.Named(name);
        var result = ObjectReplay.Play(solution.Shifted(Offsets[way]));

        AssertGoal(solution, result, $"{name} moved {way}");
    }

    private static void AssertGoal(ObjectSolution solution, ObjectReplayResult result, string what)
    {
        if (solution.IsTreasure)
        {
            Assert.True(result.Outcome == "treasure" && result.Fish > solution.FishAbove, $"{what}: {result}, wanted more than {solution.FishAbove} fish");
            return;
        }
        Assert.True(result.Outcome == "won", $"{what}: {result}");
        if (result.FruitTarget > 0) Assert.True(result.Fruit >= result.FruitTarget, $"{what}: {result}");
        else Assert.True(result.Caramels == 3, $"{what}: {result}");
    }
}
