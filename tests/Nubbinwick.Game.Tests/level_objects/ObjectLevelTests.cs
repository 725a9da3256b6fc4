namespace Nubbinwick.Game.Tests;

/// <summary>
/// The levels of the level objects ask the player for a line: the stream left alone, with the level's objects
/// doing what they do, wins nothing, and a treasure level pays less than its box's threshold.
/// </summary>
public sealed class ObjectLevelTests
{
    public static TheoryData<string> Levels() =>
        [.. LevelSolution.All().Where(s => ReplayPool.Plays(s).Contains(ReplayPool.Alone)).Select(s => s.Name)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Left_alone_the_level_is_not_won(string name)
    {
        var solution = LevelSolution.Named(name);
        var result = ReplayPool.Result(name, ReplayPool.Alone);

        if (solution.IsTreasure) Assert.True(result.Fish <= solution.FishAbove, $"{name} left alone: {result}");
        else Assert.True(result.Outcome != "won", $"{name} left alone: {result}");
        Assert.Empty(result.Errors);
    }
}
