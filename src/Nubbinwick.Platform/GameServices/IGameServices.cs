namespace Nubbinwick.Platform;

/// <summary>
/// The game-services platform as the game calls it: sign-in, achievements and one leaderboard. Calls return at
/// once; answers that take time come later through the callbacks given.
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

    /// <summary>Whether the client writes its own debug lines.</summary>
    bool DebugLog { get => false; set { } }

    /// <summary>Makes this client the platform behind the game's social interface.</summary>
    void Activate() { }

    /// <summary>Signs the local player in; the answer (success or not) comes later.</summary>
    void Authenticate(Action<bool> answer)
    {
        SignIn();
        answer(IsSignedIn);
    }

    /// <summary>Loads the player's achievements; the list comes later.</summary>
    void LoadAchievements(Action<AchievementRecord[]> answer) => answer([]);

    /// <summary>The full description of an achievement, or null when the client knows no such identifier.</summary>
    AchievementInfo? GetAchievement(string achievementId) => null;
}
