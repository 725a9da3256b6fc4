namespace Nubbinwick.Game;

/// <summary>
/// What a skip of a level costs in fish. The failure panel and the map's own skip read the same table, so a
/// level never has two prices.
/// </summary>
public static class SkipPrice
{
    private static readonly int[] Prices =
    [
        1, 2, 2, 3, 4, 5, 5, 7, 9, 9,
        10, 10, 10, 12, 15, 15, 15, 18, 18, 18,
        45, 53, 57, 63, 71, 75, 75, 75, 75, 75,
        75, 81, 81, 89, 89, 89, 93, 93, 97, 99,
    ];

    /// <summary>The price of skipping level 1 to 40; null for any other number (a treasure level has none).</summary>
    public static int? For(int level) => level >= 1 && level <= Prices.Length ? Prices[level - 1] : null;
}
