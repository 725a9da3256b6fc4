using System.Globalization;
using Nubbinwick.Engine;

namespace Nubbinwick.Platform;

/// <summary>
/// Game services kept on this machine: the local player is signed in, a leaderboard keeps the best score
/// reported to it, and achievements keep their unlocks and steps, all in the settings store under
/// "game_services.". The screens that show them only log that they were asked for.
/// </summary>
public sealed class LocalGameServices : IGameServices
{
    private const string Prefix = "game_services.";

    public bool IsSignedIn { get; private set; } = true;

    public void SignIn() => IsSignedIn = true;

    public void SignOut() => IsSignedIn = false;

    public void ReportScore(string leaderboardId, long score)
    {
        var key = LeaderboardKey(leaderboardId);
        if (BestScore(leaderboardId) is { } best && best >= score) return;
        Settings.SetString(key, score.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The best score reported to the leaderboard, or null when none was.</summary>
    public static long? BestScore(string leaderboardId)
    {
        var key = LeaderboardKey(leaderboardId);
        if (!Settings.HasKey(key)) return null;
        var text = Settings.GetString(key);
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var best)) return best;
        // A value that does not read counts as no score: the next report writes it anew.
        Log.Error($"The stored best score of leaderboard {leaderboardId} ('{text}') does not read; it is taken as missing.");
        return null;
    }

    public void UnlockAchievement(string achievementId) => Settings.SetInt(Prefix + "achievement." + achievementId, 1);

    public static bool IsUnlocked(string achievementId) => Settings.GetInt(Prefix + "achievement." + achievementId) == 1;

    public void IncrementAchievement(string achievementId, int steps)
    {
        if (steps <= 0) return;
        var key = Prefix + "steps." + achievementId;
        Settings.SetInt(key, Settings.GetInt(key) + steps);
    }

    public static int Steps(string achievementId) => Settings.GetInt(Prefix + "steps." + achievementId);

    public void ShowLeaderboard(string leaderboardId) => Log.Info($"The leaderboard {leaderboardId} was asked for; this machine has no screen for it.");

    public void ShowAchievements() => Log.Info("The achievements screen was asked for; this machine has no screen for it.");

    private static string LeaderboardKey(string leaderboardId) => Prefix + "leaderboard." + leaderboardId;
}
