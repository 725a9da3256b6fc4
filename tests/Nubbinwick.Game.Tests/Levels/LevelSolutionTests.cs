/*
 * Solution names from disk become theory rows, and each row looks its play up in the table of
 * ReplayPool, so the first row to ask waits while the whole table is played and later rows only
 * read it. The seed test does not use the table: it steps two sessions itself, here in the tests'
 * own load context. The last two tests play nothing and check only what is read from the solution
 * files.
 */
namespace Nubbinwick.Game.Tests;

/// <summary>
/// Every level is winnable as designed: its stored solution, replayed through the real level scene, wins with
/// three caramels (a fruit level with its fruit) in the time a level is meant to last, and still wins with its
/// lines drawn half a unit off. A treasure level's solution catches more fish than its box asks for, either way.
/// The replays run in parallel (<see cref="ReplayPool"/>).
/// </summary>
public sealed class LevelSolutionTests
{
    public static TheoryData<string> Solutions() => [.. LevelSolution.Names()];

    /// <summary>
    /// One row per solution and way, four for each. The ways are the keys of ReplayPool.Offsets, so
    /// a way added there becomes both a play in the table and a row here.
    /// </summary>
    public static TheoryData<string, string> ShiftedSolutions()
    {
        var data = new TheoryData<string, string>();
        foreach (var name in LevelSolution.Names())
            foreach (var way in ReplayPool.Offsets.Keys) data.Add(name, way);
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
            Assert.True(solution.FullResult(result), $"{name}: {result}");
            // Seconds are frames of play times the frame length, not time on the clock, so a slow
            // machine does not change them. Both ends of the range pass.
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

        // Moved lines need only win: caramels and time are not held to the stored play's standard.
        // A lost or undecided play fails.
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
            // Frames is lazy, so each turn of the loop plays one frame and the break stops the
            // game there. A play decided sooner ends the loop by itself.
            foreach (var frame in LevelReplay.Frames(session, solution))
                if (frame * session.Loop.Delta >= 10f) break;
            // The positions are gathered into a list before the session is disposed, which happens
            // before the second play opens its own; the game's statics allow only one at a time.
            return [.. session.Runtime.AllComponents<edit_dynamic_particle>().Select(c => c.Transform.Position)];
        }

        var first = CandiesAfterTenSeconds(solution);
        var second = CandiesAfterTenSeconds(solution);
        // Two empty lists would be equal and prove nothing.
        Assert.NotEmpty(first);
        Assert.Equal(first, second);
    }

    [Fact]
    public void Every_solution_records_the_idea_of_its_level_and_a_difficulty_from_1_to_5()
    {
        var missing = LevelSolution.All().Where(s => string.IsNullOrWhiteSpace(s.Idea) || s.Difficulty is < 1 or > 5)
            .Select(s => $"{s.Name} (idea: {s.Idea ?? "none"}, difficulty: {s.Difficulty})").ToList();
        Assert.True(missing.Count == 0, $"{missing.Count} solutions lack `idea: \"one line\"` or `difficulty: 1 to 5`: {string.Join(", ", missing)}");
    }

    [Fact]
    public void A_solution_file_reads_its_idea_and_difficulty_and_passes_over_keys_it_does_not_know()
    {
        var file = Path.Combine(Path.GetTempPath(), $"Lv3-{Guid.NewGuid():N}.yaml");
        File.WriteAllText(file, """
            level: 3
            idea: "Bridge the gap with one line"
            difficulty: 2
            designer_note: { by: lvA, tried: [ramp, shelf] }
            lines:
              - at: 0.5
                points: [[-3, 1], [4, -2]]
            """);
        try
        {
            var solution = LevelSolution.Load(file);
            Assert.Equal(("Bridge the gap with one line", 2, 3), (solution.Idea, solution.Difficulty, solution.Level));
            Assert.Equal(new System.Numerics.Vector2(4, -2), Assert.Single(solution.Lines).Points[1]);
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// Treasure levels come here from both theories, so their moved plays must still reach the full
    /// result, unlike those of other levels.
    /// </summary>
    private static void AssertFish(LevelSolution solution, ReplayResult result, string what) =>
        Assert.True(solution.FullResult(result), $"{what}: {result}, wanted more than {solution.FishAbove} fish");
}
