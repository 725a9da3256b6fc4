namespace Nubbinwick.Platform;

/// <summary>
/// The game-services platform as the game calls it: sign-in, achievements and one leaderboard. Calls return at
/// once; nothing the game does waits for the platform's answer.
/// </summary>
public interface IGameServices
{
    bool IsSignedIn { get; }

    void SignIn();

    /// <summary>Sends a score to the leaderboard; the platform keeps the player's best.</summary>
    void ReportScore(string leaderboardId, long score);

    void UnlockAchievement(string achievementId);

    void IncrementAchievement(string achievementId, int steps);

    void ShowLeaderboard(string leaderboardId);

    void ShowAchievements();
}
