using com.games.apps.main;
using Nubbinwick.Engine;
using Nubbinwick.Engine.Audio;
using Nubbinwick.Engine.Rendering;
using Nubbinwick.Game;
using Nubbinwick.Platform;
using Nubbinwick.UI;

namespace Nubbinwick.Desktop.Hosting;

/// <summary>The game proper: an engine runtime on the content beside the program, opened on a scene.</summary>
internal sealed class RuntimeSession : IHostSession
{
    /// <summary>Shown when the start-up scene does not exist yet, or the scene asked for does not load.</summary>
    public const string FallbackScene = "hello";

    /// <summary>The game's own start-up scene.</summary>
    public const string StartupScene = "engine";

    /// <summary>The scenes of a launch's first arrivals, read on worker threads while the loading bar fills.</summary>
    public static readonly string[] ReadAheadScenes = ["home", "in_game"];

    private readonly RenderSystem render;
    private readonly ActivityOverlay overlay;
    private readonly AdOverlay ads;
    private readonly AdServerHost adServer;
    private readonly StartFailureNotice? failure;

    public RuntimeSession(LaunchOptions options, string? contentRoot = null)
    {
        OpenPlayerData();
        adServer = new AdServerHost(options.Server);
        WebRequest.PictureDecoder ??= new Nubbinwick.Desktop.Rendering.SkiaPictureDecoder();
        Activity = new DesktopActivity(WallClock.Steady, Notifications);
        MainPanelActivity.ctx = Activity;
        // The activity's sign-in and leaderboards are the game services'.
        Activity.SignedIn = () => GameServices.Current?.IsSignedIn == true;
        Activity.SignIn = () => GameServices.Current?.SignIn();
        Activity.ShowLeaderboards = () => GameServices.Current?.ShowLeaderboard(cup_manager.LeaderboardId);
        // The social network answers from the maker's server; a session it remembers opens at the start.
        Activity.Social = new SocialStandIn();
        overlay = new ActivityOverlay(Activity, Notifications);
        Browser.Current = new DesktopBrowser(overlay.ShowNote);
        if (options.Level is { } level) load_level.Choose(level, options.Part ?? 1);

        Runtime = new GameRuntime(new RuntimeOptions { ContentRoot = contentRoot ?? ContentFolder.Root });
        Runtime.Content.ReadAhead(ReadAheadScenes);
        render = RenderSystem.For(Runtime);
        ads = new AdOverlay(render.Sprites);
        Audio = AudioSystem.For(Runtime).Events;
        Options = options;

        var wanted = options.Scene ?? (options.Level is not null ? "in_game" : null) ?? (Runtime.Content.SceneExists(StartupScene) ? StartupScene : FallbackScene);
        if (!Runtime.LoadSceneNow(wanted))
        {
            Log.Error($"scene '{wanted}' did not load; opening '{FallbackScene}' instead");
            failure = new StartFailureNotice(wanted, Log.FilePath);
            if (wanted == FallbackScene || !Runtime.LoadSceneNow(FallbackScene))
            {
                Log.Error($"scene '{FallbackScene}' did not load either; the window shows only the notice");
            }
        }
        if (Runtime.SceneName is "story" or "home" or "in_game") MakeLongLivedObjects();
        Activity.Social.Resume();
    }

    /// <summary>
    /// What the start-up scene makes once and keeps across loads: the lives timer on "Engine" and the ad prompts
    /// on "ADLoading". A game opened straight on the story, the home screen or a level makes them here, so lives and
    /// videos work the same whichever way it was started.
    /// </summary>
    private void MakeLongLivedObjects()
    {
        foreach (var (name, template) in new[] { ("Engine", "Prefabs/lives_timer"), ("ADLoading", "Prefabs/ADLoading") })
        {
            if (Runtime.Find(name) is not null) continue;
            if (Resources.Load(template) is { } made) GameObject.Instantiate(made).Name = name;
            else Log.Error($"the template '{template}' is missing; '{name}' is not made");
        }
    }

    public GameRuntime Runtime { get; }

    /// <summary>What the activity and the desktop draw over the game (its notes).</summary>
    internal ActivityOverlay Overlay => overlay;

    public DesktopActivity Activity { get; }

    public DesktopNotificationPresenter Notifications { get; } = new();

    /// <summary>The command line, for the game's level selection to read (<c>--level</c>, <c>--part</c>).</summary>
    public LaunchOptions Options { get; }

    public AudioEvents Audio { get; }

    public SpriteCatalog Sprites => render.Sprites;

    public bool QuitRequested => Runtime.QuitRequested;

    public void Step(float deltaSeconds, HostInput input)
    {
        if (ads.Take(input)) input = input with { PointerHeld = false, BackPressed = false };
        Runtime.Step(deltaSeconds, new FrameInput(input.PointerCanvas, input.PointerHeld, input.PointerPresent, input.BackPressed, input.Wheel));
        Activity.ShowDue();
        ScreenSaver.Follow(Screen.SleepTimeout);
        if (Activity.ExitRequested) Runtime.RequestQuit();
    }

    /// <summary>
    /// The player's settings store and the log file beside it. The log opens first, so a store that had to be
    /// set aside is on record. Tests and benchmarks point NUBBINWICK_DATA_DIR elsewhere.
    /// </summary>
    private static void OpenPlayerData()
    {
        if (Settings.Store.Path is not null) return;
        var path = SettingsStore.DefaultPath();
        Log.OpenFile(Path.GetDirectoryName(path)!);
        Settings.Use(SettingsStore.Open(path));
    }

    public void Emit(DrawList list)
    {
        render.Collect(list);
        overlay.Emit(list);
        ads.Emit(list);
        failure?.Emit(list);
    }

    public void FocusChanged(bool focused) => Runtime.SetFocus(focused);

    public void Paused(bool paused) => Runtime.SetPaused(paused);

    public void Exiting()
    {
        Runtime.Quit();
        adServer.Dispose();
    }
}
