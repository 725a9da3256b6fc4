/*
 * Exercises the score, unlock and step records of LocalGameServices through the store that
 * StoreFixture sets up. Reports go in through an instance while results come back through static
 * readers, so the store is what links the two. The fixture must live until the end of a test and
 * is disposed after it.
 */
using Nubbinwick.Engine;
using Nubbinwick.Platform;

namespace Nubbinwick.Game.Tests;

/// <summary>The game services kept on this machine, as the level result reports to them.</summary>
public sealed class LocalGameServicesTests : IDisposable
{
    private readonly StoreFixture store = new();
    private readonly LocalGameServices services = new();

    public void Dispose() => store.Dispose();

    [Fact]
    public void A_leaderboard_keeps_the_best_score_reported_to_it()
    {
        Assert.Null(LocalGameServices.BestScore("board"));
        // The order matters: 900 must not replace 1200, 4000 must not replace the best, and five
        // billion is beyond the range of an int, so the score has to stay a long throughout.
        foreach (var score in new long[] { 1200, 900, 5_000_000_000, 4000 }) services.ReportScore("board", score);
        Assert.Equal(5_000_000_000, LocalGameServices.BestScore("board"));
        Assert.Null(LocalGameServices.BestScore("other"));
    }

    [Fact]
    public void A_stored_score_that_does_not_read_is_logged_and_replaced_by_the_next_report()
    {
        Settings.SetString("game_services.leaderboard.board", "lots");
        Assert.Null(LocalGameServices.BestScore("board"));
        Assert.Contains(store.Errors, e => e.Contains("board", StringComparison.Ordinal));
        services.ReportScore("board", 10);
        Assert.Equal(10, LocalGameServices.BestScore("board"));
    }

    [Fact]
    public void Achievements_keep_their_unlocks_and_steps()
    {
        services.UnlockAchievement("first");
        services.IncrementAchievement("steps", 3);
        services.IncrementAchievement("steps", 2);
        // A negative step count is ignored: 3 + 2 stays 5, where adding -4 would give 1.
        services.IncrementAchievement("steps", -4);
        Assert.True(LocalGameServices.IsUnlocked("first"));
        Assert.False(LocalGameServices.IsUnlocked("second"));
        Assert.Equal(5, LocalGameServices.Steps("steps"));
    }
}
