using System.Numerics;
using com.games.apps.main;
using Nubbinwick.Engine;
using Nubbinwick.Game;
using Nubbinwick.Platform;
using Nubbinwick.UI;

namespace Nubbinwick.Game.Tests;

/// <summary>
/// The real home scene through the headless loop, as a player finds it: arrived at for the first time in a launch,
/// again later, or on the way home from a level. The settings and statics that the arrival reads are set before the
/// scene loads, as the start-up and the level leave them.
/// </summary>
public sealed class HomeSession : IDisposable
{
    private readonly StoreFixture store = new();

    /// <param name="before">Settings and statics, set before anything of the game runs.</param>
    /// <param name="survivors">Long-lived objects made in the game's world before the scene loads, as earlier scenes leave them.</param>
    public HomeSession(Action? before = null, string? contentRoot = null, bool loadingBar = false, Action? survivors = null)
    {
        Settings.SetInt("Sound", 1);
        // A visit earlier today: the achievements' day count finds no daily bonus due unless a test says so.
        StoredMoment.WriteNow("CurDate3");
        before?.Invoke();
        Activity = new DesktopActivity(TimeProvider.System, new NoPresenter());
        Activity.Shared += text => SharedTexts.Add(text);
        MainPanelActivity.ctx = Activity;
        Loop = new HeadlessLoop(new RuntimeOptions { RandomSeed = 3, ContentRoot = contentRoot });
        var probe = new GameObject("scene_requests").AddComponent<SceneRequests>();
        GameObject.DontDestroyOnLoad(probe.GameObject);
        Requests = probe.Asked;
        if (loadingBar) GameObject.DontDestroyOnLoad(new GameObject("Loading_root"));
        survivors?.Invoke();
        Assert.True(Loop.LoadScene("home"), "home did not load");
        Loop.Step();
    }

    /// <summary>The first arrival of a launch: the start-up marked it, and the loading bar will start the entry sequence.</summary>
    public static HomeSession FirstArrival(Action? before = null, bool loadingBar = true) => new(() =>
    {
        Settings.SetInt("entry", 1);
        before?.Invoke();
    }, loadingBar: loadingBar);

    /// <summary>On the way home from a level.</summary>
    public static HomeSession FromLevel(bool livesPrompt = false, Action? before = null, string? contentRoot = null) => new(() =>
    {
        Settings.SetInt("entry", 0);
        quorvelin_engine.load_from_in_game = true;
        home_script.need_life_pmt_open = livesPrompt;
        before?.Invoke();
    }, contentRoot);

    public HeadlessLoop Loop { get; }

    public GameRuntime Runtime => Loop.Runtime;

    public DesktopActivity Activity { get; }

    public List<string> Errors => store.Errors;

    public List<string> Requests { get; }

    /// <summary>What the home screen gave the activity to share.</summary>
    public List<string> SharedTexts { get; } = [];

    public home_script Home => Runtime.AllComponents<home_script>().Single();

    public Transform Ui(string path) => Runtime.Find("UI Root")!.Transform.Find(path) ?? throw new InvalidOperationException("no UI object " + path);

    public bool Shown(string path) => Runtime.Find("UI Root")?.Transform.Find(path)?.GameObject.ActiveInHierarchy == true;

    public const string Prompt = "Home_panel/home_prompt/";

    public const string Mascot = Prompt + "character/";

    public const string Zones = Mascot + "touch_zones/";

    /// <summary>The mascot frames that show now, by name.</summary>
    public string[] ShownFrames =>
        FrameNames.Where(f => Shown(Mascot + f)).ToArray();

    public static readonly string[] FrameNames =
    [
        "entry_char", "breath_char", "hiee_char", "left_look_char", "right_look_char", "right_look_char1", "jump_char",
        "stomach_char", "right_leg_char", "sleep_char1", "sleep_char2", "sleep_char3", "wake_up_char",
    ];

    public static readonly string[] BodyZones =
        ["right_touch", "left_touch", "left_leg_touch", "stomach_touch", "right_leg_touch", "left_hand_touch", "right_hand_touch"];

    /// <summary>Taps an object of the UI at the centre of its box, where it stands on the screen.</summary>
    public void Tap(string path)
    {
        var t = Ui(path);
        var centre = t.GetComponent<UiBoxCollider>()?.Center ?? Vector2.Zero;
        var at = t.Position + new Vector3(centre * new Vector2(t.LossyScale.X, t.LossyScale.Y), 0);
        Loop.TapUi(new Vector2(at.X, at.Y));
    }

    public void Dispose()
    {
        MainPanelActivity.ctx = null;
        store.Dispose();
    }

    private sealed class NoPresenter : INotificationPresenter
    {
        public void Show(PendingNotification notification) { }
    }
}
