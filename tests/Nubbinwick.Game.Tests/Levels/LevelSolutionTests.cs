namespace Nubbinwick.Game.Tests;

/// <summary>
/// Every level is winnable as designed: its stored solution, replayed through the real level scene, wins with
/// three caramels (a fruit level with its fruit) in the time a level is meant to last, and still wins with its
/// lines drawn half a unit off. A treasure level's solution catches more fish than its box asks for, either way.
/// The replays run in parallel (<see cref="ReplayPool"/>).
/// </summary>
public sealed class LevelSolutionTests
{
    public static TheoryData<string> Solutions() => [.. LevelSolution.All().Select(s => s.Name)];

    public static TheoryData<string, string> ShiftedSolutions()
    {
        var data = new TheoryData<string, string>();
        foreach (var s in LevelSolution.All())
            foreach (var way in ReplayPool.Offsets.Keys) data.Add(s.Name, way);
        return data;
    }

    [Theory]
    [MemberData(nameof(Solutions))]
    public void The_stored_solution_wins_with_three_caramels_in_15_to_60_seconds(string name)
    {
        var solution = LevelSolution.Named(name);
        var result = ReplayPool.Result(name, ReplayPool.Stored);

        if (solution.IsTreasure) AssertFish(solution, result, name);
        else
        {
            Assert.True(result.Outcome == "won" && (result.FruitTarget > 0 ? result.Fruit >= result.FruitTarget : result.Caramels == 3), $"{name}: {result}");
            Assert.InRange(result.Seconds, 15f, 60f);
        }
        Assert.Empty(result.Errors);
    }

    [Theory]
    [MemberData(nameof(ShiftedSolutions))]
    public void The_solution_still_wins_with_its_lines_half_a_unit_off(string name, string way)
    {
        var solution = LevelSolution.Named(name);
        var result = ReplayPool.Result(name, way);

        if (solution.IsTreasure) AssertFish(solution, result, $"{name} moved {way}");
        else Assert.True(result.Outcome == "won", $"{name} moved {way}: {result}");
    }

    [Fact]
    public void A_solution_replayed_twice_with_one_seed_leaves_every_candy_in_the_same_place()
    {
        var solution = LevelSolution.Named("Lv5");

        static List<System.Numerics.Vector3> CandiesAfterTenSeconds(LevelSolution solution)
        {
            using var session = LevelReplay.Open(solution);
            foreach (var frame in LevelReplay.Frames(session, solution))
                if (frame * session.Loop.Delta >= 10f) break;
            return [.. session.Runtime.AllComponents<edit_dynamic_particle>().Select(c => c.Transform.Position)];
        }

        var first = CandiesAfterTenSeconds(solution);
        var second = CandiesAfterTenSeconds(solution);
        Assert.NotEmpty(first);
        Assert.Equal(first, second);
    }

    private static void AssertFish(LevelSolution solution, ReplayResult result, string what) =>
        Assert.True(result.Outcome == "treasure" && result.Fish > solution.FishAbove, $"{what}: {result}, wanted more than {solution.FishAbove} fish");
}
