namespace Nubbinwick.Game.Tests;

/// <summary>
/// Every level asks the player for a line: the stream left alone, with the level's objects doing what they do and
/// its presses and taps kept, wins nothing, and a treasure level pays less than its box's threshold.
/// </summary>
public sealed class ObjectLevelTests
{
    public static TheoryData<string> Levels() =>
        [.. LevelSolution.All().Select(s => s.Name)];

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
