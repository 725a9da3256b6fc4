using com.games.apps.main;
using Nubbinwick.Engine;
using Nubbinwick.Platform;
using Nubbinwick.Server;

namespace Nubbinwick.Game.Tests;

/// <summary>
/// The social road end to end: the maker's server on a free loopback port with a fixture social document, the
/// desktop activity with its social stand-in pointed at it, and the engine object on "Engine" that the activity
/// calls back. With a scene name the real scene loads around the engine object, as the start-up leaves it.
/// </summary>
public sealed class SocialWorld : IDisposable
{
    private readonly StoreFixture store = new();
    private readonly IPictureDecoder? hostDecoder = WebRequest.PictureDecoder;
    private readonly string hostServer = ServerAddress.Base;

    public SocialWorld(SocialDocument social, string? scene = null, Action? before = null)
    {
        Server = MakerServer.Start(new ServerDocument { Social = social }, log: line => { lock (ServerLog) ServerLog.Add(line.ToString()); }, logRequests: true);
        ServerAddress.Base = Server.Address;
        WebRequest.PictureDecoder = new PngStandIn();
        Settings.SetInt("Sound", 1);
        Activity = new DesktopActivity(TimeProvider.System, new NoPresenter()) { Social = new SocialStandIn() };
        MainPanelActivity.ctx = Activity;
        before?.Invoke();
        Loop = new HeadlessLoop(new RuntimeOptions { RandomSeed = 5 });
        var engine = new GameObject("Engine");
        // The engine's own start belongs to the start-up scene; here it has long run.
        Engine = engine.AddComponent<quorvelin_engine>();
        Engine.Enabled = false;
        Lives = engine.AddComponent<life_calculation>();
        Lives.Enabled = false;
        GameObject.DontDestroyOnLoad(engine);
        if (scene is not null) Assert.True(Loop.LoadScene(scene), scene + " did not load");
        Loop.Step();
    }

    public MakerServer Server { get; }

    /// <summary>The server's log lines, one per request it answered.</summary>
    public List<string> ServerLog { get; } = [];

    public SocialDocument Social => Server.Document.Social;

    public DesktopActivity Activity { get; }

    public HeadlessLoop Loop { get; }

    public GameRuntime Runtime => Loop.Runtime;

    public quorvelin_engine Engine { get; }

    public life_calculation Lives { get; }

    public List<string> Errors => store.Errors;

    /// <summary>A fixture document: the player Pat and the friends given, with no requests.</summary>
    public static SocialDocument Document(params (string Id, string Name, long Score)[] friends) => new()
    {
        Player = new SocialDocument.SocialPerson { Id = "100", Name = "Pat", Score = 5400 },
        Friends = friends.Select(f => new SocialDocument.SocialPerson { Id = f.Id, Name = f.Name, Score = f.Score }).ToList(),
    };

    public static SocialDocument.SocialRequest Asking(string id, string from, string name) =>
        new() { Id = id, FromId = from, FromName = name, Type = quorvelin_engine.LifeRequestType };

    public static SocialDocument.SocialRequest Giving(string id, string from, string name) =>
        new() { Id = id, FromId = from, FromName = name, Type = quorvelin_engine.LifeAcceptType };

    /// <summary>Runs frames until the condition holds, failing after a few seconds of real waiting.</summary>
    public void Until(Func<bool> done, string what)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < deadline, what + " did not happen");
            Loop.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Runs frames until the social stand-in has nothing left on the way.</summary>
    public void Settle()
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        int quiet = 0;
        while (quiet < 5)
        {
            Assert.True(DateTime.UtcNow < deadline, "the social answers did not settle");
            Loop.Step();
            quiet = SocialBusy ? 0 : quiet + 1;
            Thread.Sleep(1);
        }
    }

    private bool SocialBusy =>
        ActivityCallbacks.For(Runtime).Pending > 0 || Activity.Social!.Busy || Engine.IsRoutineRunning("FetchFacebookHighScoreData");

    public Transform Ui(string path) => Runtime.Find("UI Root")!.Transform.Find(path) ?? throw new InvalidOperationException("no UI object " + path);

    public level_script Map => Runtime.AllComponents<level_script>().Single();

    public home_script Home => Runtime.AllComponents<home_script>().Single();

    /// <summary>Shows the level map as the play button does, its HUD popped in.</summary>
    public void OpenMap()
    {
        Ui("Level_prompt").GameObject.SetActive(true);
        level_script.restart_small_anim = true;
        Loop.Run(1.5f);
    }

    /// <summary>Taps an object of the UI where it stands (it must be the top-most box there).</summary>
    public void Tap(Transform t)
    {
        var centre = t.GetComponent<Nubbinwick.UI.UiBoxCollider>()?.Center ?? System.Numerics.Vector2.Zero;
        var at = t.Position + new System.Numerics.Vector3(centre, 0);
        Loop.TapUi(new System.Numerics.Vector2(at.X, at.Y));
    }

    /// <summary>The player logs in: the stand-in opens the session and the engine reads friends, scores and requests.</summary>
    public void LogIn()
    {
        Activity.Social!.Resume();
        Settle();
    }

    public void Dispose()
    {
        MainPanelActivity.ctx = null;
        WebRequest.PictureDecoder = hostDecoder;
        ServerAddress.Base = hostServer;
        Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        store.Dispose();
    }

    private sealed class NoPresenter : INotificationPresenter
    {
        public void Show(PendingNotification notification) { }
    }
}
