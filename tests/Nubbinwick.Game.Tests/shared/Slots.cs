namespace Nubbinwick.Game.Tests;

/// <summary>
/// Achievement slots by what they count: indexes of the flags "achievement" and of the counters
/// "achieve_value_arr". Tests name them so that they read as the rules do.
/// </summary>
internal static class Slot
{
    public const int FirstReplay = 4;
    public const int StarsThisLaunch = 27;
    public const int StarsInTotal = 28;
    public const int BlockOpenedWithFish = 29;
    public const int BlockOpenedByStars = 31;
    public const int FirstSpin = 34;
    public const int FirstThreeCaramels = 35;
    public const int FirstLevelWon = 37;
}

/// <summary>
/// Reward slots of the claim list, numbered from 1 as the list shows them; "achieve_claim_arr" keeps reward N at
/// index N - 1, which <see cref="Index"/> gives.
/// </summary>
internal static class Reward
{
    public const int FirstReplay = 8;
    public const int TwentyStarsInALaunch = 9;
    public const int HundredStars = 10;
    public const int TwoThreeCaramelLevelsInARow = 14;
    public const int FiveThreeCaramelLevelsInARow = 15;

    public static int Index(int reward) => reward - 1;
}
