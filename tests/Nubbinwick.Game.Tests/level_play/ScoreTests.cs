/*
 * Checks cup_manager.ScoreFor as a pure calculation, without a scene or a store. Each row names a
 * scoring mode, a time and the counts, and the expected score is written as a sum of its parts.
 * Times come in pairs just on and just past a band's edge, which shows that the upper edge belongs
 * to the faster band.
 */
using Nubbinwick.Game;

namespace Nubbinwick.Game.Tests;

/// <summary>The score of a win, by scoring mode and time band, at the edges of every band.</summary>
public sealed class ScoreTests
{
    /// <summary>
    /// Cups has no flag of its own: it is what ScoreFor falls back to when both the caramel and the
    /// fruit flag are false.
    /// </summary>
    public enum Scoring { Caramels, Fruit, Cups }

    /// <summary>
    /// The last term is 1000 divided by the seconds played, in whole numbers: 40 gives 25, 3 gives
    /// 333, 1001 gives 0, and 0 seconds adds nothing. In the first row three caramels at 500 and
    /// three cups at 50 come before it.
    /// </summary>
    public static TheoryData<Scoring, float, int, int, int, int, int> Cases => new()
    {
        // scoring, t, cups, caramels, fruit target, seconds played, score
        { Scoring.Caramels, 45f, 3, 3, 0, 40, 1500 + 150 + 25 },
        { Scoring.Caramels, 60f, 2, 1, 0, 0, 500 + 100 },
        { Scoring.Caramels, 61f, 2, 1, 0, 0, 300 + 100 },
        { Scoring.Caramels, 120f, 2, 1, 0, 0, 300 + 100 },
        { Scoring.Caramels, 120.5f, 2, 1, 0, 0, 100 + 100 },
        { Scoring.Caramels, 180f, 2, 3, 0, 0, 300 + 100 },
        { Scoring.Caramels, 181f, 2, 3, 0, 0, 50 * 5 },
        { Scoring.Caramels, 0f, 2, 3, 0, 0, 50 * 5 },
        { Scoring.Fruit, 60f, 3, 0, 20, 0, 1000 + 90 },
        { Scoring.Fruit, 60.1f, 3, 0, 20, 0, 700 + 90 },
        { Scoring.Fruit, 180f, 3, 0, 20, 0, 500 + 90 },
        { Scoring.Fruit, 200f, 3, 0, 20, 100, 200 + 90 + 10 },
        { Scoring.Cups, 40f, 2, 0, 0, 3, 2000 + 333 },
        { Scoring.Cups, 40.1f, 2, 0, 0, 0, 1200 },
        { Scoring.Cups, 80f, 2, 0, 0, 0, 1200 },
        { Scoring.Cups, 80.1f, 2, 0, 0, 0, 800 },
        { Scoring.Cups, 120f, 2, 0, 0, 0, 800 },
        { Scoring.Cups, 121f, 2, 0, 0, 1000, 200 + 1 },
        { Scoring.Cups, 121f, 2, 0, 0, 1001, 200 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_score_follows_the_mode_and_the_time_band(Scoring scoring, float t, int cups, int caramels, int fruit, int seconds, int score) =>
        Assert.Equal(score, cup_manager.ScoreFor(scoring == Scoring.Caramels, scoring == Scoring.Fruit, t, cups, caramels, fruit, seconds));

    [Fact]
    public void Caramel_scoring_comes_before_fruit_scoring() =>
        Assert.Equal(cup_manager.ScoreFor(true, false, 30f, 1, 2, 9, 0), cup_manager.ScoreFor(true, true, 30f, 1, 2, 9, 0));
}
