namespace Nubbinwick.Game;

/// <summary>The score of a won level, by its scoring (caramels, fruit or cups) and the time it took.</summary>
internal static class WinScoring
{
    /// <summary>
    /// t is the game time since the level scene loaded; the bands of each scoring, then a bonus of 1000 over the
    /// seconds of play (none before the first second).
    /// </summary>
    public static int ScoreFor(bool caramelScoring, bool fruitScoring, float t, int cups, int caramels, int fruit, int secondsPlayed)
    {
        int score;
        if (caramelScoring)
        {
            score = Band(t, 60f, 120f, 180f) switch
            {
                0 => 500 * caramels + 50 * cups,
                1 => 300 * caramels + 50 * cups,
                2 => 100 * caramels + 50 * cups,
                _ => 50 * (cups + caramels),
            };
        }
        else if (fruitScoring)
        {
            score = Band(t, 60f, 120f, 180f) switch
            {
                0 => 50 * fruit,
                1 => 35 * fruit,
                2 => 25 * fruit,
                _ => 10 * fruit,
            } + 30 * cups;
        }
        else
        {
            score = Band(t, 40f, 80f, 120f) switch
            {
                0 => 1000 * cups,
                1 => 600 * cups,
                2 => 400 * cups,
                _ => 100 * cups,
            };
        }
        return score + (secondsPlayed > 0 ? 1000 / secondsPlayed : 0);
    }

    /// <summary>0 for 0 &lt; t ≤ first, 1 up to second, 2 up to third, 3 otherwise.</summary>
    private static int Band(float t, float first, float second, float third) =>
        t > 0f && t <= first ? 0 : t > first && t <= second ? 1 : t > second && t <= third ? 2 : 3;
}
