using System.Globalization;
using System.Text;
using com.games.apps.main;
using Nubbinwick.Engine;

namespace Nubbinwick.Platform;

/// <summary>
/// The activity on the desktop. Notifications are kept with their due moments in the settings store, so they
/// survive a restart; one that falls due while the game runs is shown through the presenter, and one that fell
/// due while the game was closed is shown at the next start. The activity's own banner and interstitial are
/// house ads the host draws; sharing puts the text on the clipboard; the social network is the <see cref="SocialStandIn"/>.
/// </summary>
public sealed class DesktopActivity : IMainPanelActivity
{
    private const string Prefix = "activity.notification.";
    private readonly TimeProvider clock;
    private readonly INotificationPresenter presenter;
    private readonly Dictionary<int, PendingNotification> pending = new();

    public DesktopActivity(TimeProvider clock, INotificationPresenter presenter)
    {
        this.clock = clock;
        this.presenter = presenter;
        Load();
    }

    public string? BuildFlavour { get; private set; }

    public string? KnownAppId { get; private set; }

    public bool SplashHidden { get; private set; }

    public bool ExitRequested { get; private set; }

    /// <summary>True while the activity's own banner is hidden.</summary>
    public bool BannerHidden { get; private set; } = true;

    public bool BannerAtTop { get; private set; }

    public bool PlusOneHidden { get; private set; } = true;

    public bool InterstitialPrepared { get; private set; }

    /// <summary>Raised when the house interstitial is to be shown.</summary>
    public event Action? InterstitialShown;

    /// <summary>Raised with the shared text (the host puts it on the clipboard and says so).</summary>
    public event Action<string>? Shared;

    /// <summary>Sign-in and leaderboards: the game-services stand-in answers these.</summary>
    public Func<bool> SignedIn { get; set; } = () => false;

    public Action SignIn { get; set; } = () => { };

    public Action ShowLeaderboards { get; set; } = () => { };

    public IReadOnlyCollection<PendingNotification> Pending => pending.Values;

    public void setBuildForGplay(string flavour) => BuildFlavour = flavour;

    public void set_AppId(string appId) => KnownAppId = appId;

    public bool isLogin() => SignedIn();

    public void onSignInButtonClicked() => SignIn();

    public void onShowLeaderboardsRequested() => ShowLeaderboards();

    public void setupNotification(string title, string text, long delaySeconds, int id, bool b1, bool b2, bool b3, bool b4, bool b5, string sound)
    {
        var due = clock.GetUtcNow().UtcDateTime.AddSeconds(Math.Clamp(delaySeconds, 0, 10L * 365 * 86400));
        var n = new PendingNotification(id, title ?? "", text ?? "", due);
        pending[id] = n;
        Settings.SetString(Prefix + id.ToString(CultureInfo.InvariantCulture), Encode(n));
    }

    public void cancleNotification(string title, string text, long delaySeconds, int id, bool b1, bool b2, bool b3, bool b4, bool b5, string sound)
    {
        pending.Remove(id);
        Settings.DeleteKey(Prefix + id.ToString(CultureInfo.InvariantCulture));
    }

    public string getCallBackOfNotification(int id)
    {
        if (!pending.TryGetValue(id, out var n)) return "0";
        var left = (n.DueUtc - clock.GetUtcNow().UtcDateTime).TotalSeconds;
        return left <= 0 ? "0" : ((long)Math.Ceiling(left - 1e-9)).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows and forgets every notification whose moment has come; the host calls this once a frame and at start.</summary>
    public void ShowDue()
    {
        var now = clock.GetUtcNow().UtcDateTime;
        foreach (var n in pending.Values.Where(n => n.DueUtc <= now).OrderBy(n => n.DueUtc).ToList())
        {
            pending.Remove(n.Id);
            Settings.DeleteKey(Prefix + n.Id.ToString(CultureInfo.InvariantCulture));
            try { presenter.Show(n); }
            catch (Exception e) { Log.Exception(e, $"showing notification {n.Id}"); }
        }
    }

    public void hideSplashView() => SplashHidden = true;

    public void exit_Activity() => ExitRequested = true;

    public void hideAds(bool hide) => BannerHidden = hide;

    public void hideplusOneButton(bool hide) => PlusOneHidden = hide;

    public void setAdLayout(int top, int unused) => BannerAtTop = top == 1;

    public void IntializeIntertital() => InterstitialPrepared = true;

    public void loadInterstital(bool show)
    {
        if (show) InterstitialShown?.Invoke();
    }

    public string ShareOption(string text)
    {
        Shared?.Invoke(text ?? "");
        return "";
    }

    /// <summary>The social network; none answers "not logged in" to everything.</summary>
    public SocialStandIn? Social { get; set; }

    public bool isConnectedFacebook() => Social?.Connected ?? false;

    public void loginFacebook() => Social?.LogIn();

    public void readAllRequest() => Social?.ReadRequests();

    public void readingAllRequests() => Social?.ReadRequests();

    public void getFriendList() => Social?.ReadFriendList();

    public void readScoreFromFB(string socialAppId) => Social?.ReadScores();

    public string[] getScoreArray() => Social?.ScoreEntries() ?? [];

    public string[] getRequestArray() => Social?.RequestEntries() ?? [];

    public string[] getFriendsArray() => Social?.FriendNames() ?? [];

    public void deleteRequest(string requestId) => Social?.Delete(requestId);

    public void GameRequest(string title, string message, string target) => Social?.Request(title, message, target);

    public void GameRequest(string title, string message, int target) => Social?.Invite();

    private void Load()
    {
        foreach (var id in KnownIds())
        {
            var key = Prefix + id.ToString(CultureInfo.InvariantCulture);
            if (!Settings.HasKey(key)) continue;
            if (Decode(id, Settings.GetString(key)) is { } n) pending[id] = n;
            else
            {
                Log.Error($"The stored notification {id} does not read; it is dropped.");
                Settings.DeleteKey(key);
            }
        }
    }

    // The game's notifications: the life-full one and the four reminders. The store has no key listing, so the
    // ids are known here; any other id still works for the running session and is stored under its own key.
    private static IEnumerable<int> KnownIds() => [1, 11, 22, 33, 44];

    private static string Encode(PendingNotification n) =>
        string.Join("|", n.DueUtc.Ticks.ToString(CultureInfo.InvariantCulture),
            Convert.ToBase64String(Encoding.UTF8.GetBytes(n.Title)), Convert.ToBase64String(Encoding.UTF8.GetBytes(n.Text)));

    private static PendingNotification? Decode(int id, string text)
    {
        var parts = text.Split('|');
        if (parts.Length != 3 || !long.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var ticks)
            || ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks) return null;
        try
        {
            return new PendingNotification(id, Encoding.UTF8.GetString(Convert.FromBase64String(parts[1])),
                Encoding.UTF8.GetString(Convert.FromBase64String(parts[2])), new DateTime(ticks, DateTimeKind.Utc));
        }
        catch (FormatException)
        {
            return null;
        }
    }
}
