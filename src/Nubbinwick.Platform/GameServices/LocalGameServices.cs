using System.Globalization;
using Nubbinwick.Engine;

namespace Nubbinwick.Platform;

/// <summary>
/// Game services kept on this machine: the local player is signed in (unless the maker's server says the
/// services are offline), a leaderboard keeps the best score reported to it, and achievements keep their unlocks
/// and steps, all in the settings store under "game_services.". The achievements it knows, with their names and
/// identifiers, come from a content document; its two screens are overlays the host draws.
/// </summary>
public sealed class LocalGameServices : IGameServices
{
    private const string Prefix = "game_services.";

    private AchievementCatalog? catalog;

    public LocalGameServices(AchievementCatalog? catalog = null) => this.catalog = catalog;

    public bool IsSignedIn { get; private set; } = true;

    public bool DebugLog { get; set; } = true;

    public bool Activated { get; private set; }

    /// <summary>The client's screen now open over the game.</summary>
    public ServicesOverlay Overlay { get; private set; }

    /// <summary>The known achievements: the content document of the running game, read at first use.</summary>
    public AchievementCatalog Catalog => catalog ??= ReadCatalog();

    public void SignIn() => IsSignedIn = true;

    public void SignOut() => IsSignedIn = false;

    public void Activate() => Activated = true;

    /// <summary>
    /// Asks the maker's server whether the services are up: "offline" refuses the sign-in. A server that cannot be
    /// reached refuses nothing, since everything this client keeps is on this machine.
    /// </summary>
    public void Authenticate(Action<bool> answer)
    {
        var pump = AnswerPump.Current;
        if (ServerAddress.Base.Length == 0)
        {
            IsSignedIn = true;
            pump.Post(() => answer(true));
            return;
        }
        var request = WebRequest.Get(ServerAddress.For("/services/signin.aspx"));
        pump.Watch(request, done =>
        {
            IsSignedIn = !(done.Error is null && done.Text.Trim() == "offline");
            if (DebugLog) Log.Debug($"game services: sign-in {(IsSignedIn ? "accepted" : "refused")}");
            answer(IsSignedIn);
        });
    }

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

    /// <summary>Every known achievement in the document's order; an incremental one is complete at its total.</summary>
    public void LoadAchievements(Action<AchievementRecord[]> answer)
    {
        var records = Catalog.Entries.Select(e => new AchievementRecord(e.Id, Completed(e))).ToArray();
        AnswerPump.Current.Post(() => answer(records));
    }

    public AchievementInfo? GetAchievement(string achievementId) =>
        Catalog.Find(achievementId) is { } e
            ? new AchievementInfo(e.Id, e.Name, e.Description, e.Incremental, Math.Min(Steps(e.Id), e.TotalSteps), e.TotalSteps)
            : null;

    public void ShowLeaderboard(string leaderboardId) => Overlay = ServicesOverlay.Leaderboard;

    public void ShowAchievements() => Overlay = ServicesOverlay.Achievements;

    public void CloseOverlay() => Overlay = ServicesOverlay.None;

    /// <summary>The rows of the open overlay: names with their state, or the leaderboard's best score.</summary>
    public IReadOnlyList<string> OverlayLines()
    {
        if (Overlay == ServicesOverlay.Leaderboard)
        {
            var best = BestScore(Catalog.LeaderboardId.Length > 0 ? Catalog.LeaderboardId : "");
            return [Catalog.LeaderboardName.Length > 0 ? Catalog.LeaderboardName : "Leaderboard",
                best is { } b ? $"Your best: {b.ToString(CultureInfo.InvariantCulture)}" : "No score yet"];
        }
        if (Overlay == ServicesOverlay.Achievements)
            return Catalog.Entries.Select(e => (Completed(e) ? "[x] " : "[ ] ") + e.Name
                + (e.Incremental ? $"  {Math.Min(Steps(e.Id), e.TotalSteps)}/{e.TotalSteps}" : "")).ToList();
        return [];
    }

    private static bool Completed(AchievementCatalog.Entry e) => e.Incremental ? Steps(e.Id) >= e.TotalSteps : IsUnlocked(e.Id);

    private static AchievementCatalog ReadCatalog() =>
        GameRuntime.HasCurrent && GameRuntime.Current.Content.Resolve(AchievementCatalog.Document) is { } file
            ? AchievementCatalog.Load(file)
            : AchievementCatalog.Empty;

    private static string LeaderboardKey(string leaderboardId) => Prefix + "leaderboard." + leaderboardId;
}
