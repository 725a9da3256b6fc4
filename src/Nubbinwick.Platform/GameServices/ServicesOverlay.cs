namespace Nubbinwick.Platform;

/// <summary>Which of the client's own screens is open over the game; the host draws it and closes it on a click.</summary>
public enum ServicesOverlay
{
    None,
    Leaderboard,
    Achievements,
}
