using System.Reflection;
using com.games.apps.main;
using Nubbinwick.Engine;
using Nubbinwick.Platform;
using Nubbinwick.Server;

namespace Nubbinwick.Game.Tests;

/// <summary>
/// A scene with the ad prompts and an ad manager, against the maker's server on a free loopback port (or none).
/// The server answers on its own threads, so waiting for it steps frames while real time passes; the game-time
/// waits of the waterfalls are stepped as they are.
/// </summary>
public sealed class AdWorld : IDisposable
{
    private readonly StoreFixture store = new();

    public AdWorld(ServerDocument? document = null, string scene = "hello", bool serve = true, Action<HeadlessLoop>? beforeAds = null)
    {
        if (serve)
        {
            Server = MakerServer.Start(document ?? new ServerDocument(), log: _ => { });
            ServerAddress.Base = Server.Address;
        }
        Internet.Override = true;
        MainPanelActivity.ctx = (IMainPanelActivity)(object)Activity;
        Loop = new HeadlessLoop(new RuntimeOptions { RandomSeed = 3 });
        Assert.True(Loop.LoadScene(scene), $"{scene} did not load");
        beforeAds?.Invoke(Loop);
        AdEngine.OnLoadingAd += () => Events.Add("OnLoadingAd");
        AdEngine.OnAdLoaded += () => Events.Add("OnAdLoaded");
        AdEngine.OnSorryPrompt += () => Events.Add("OnSorryPrompt");
        AdEngine.OnInterLoadingAd += () => Events.Add("OnInterLoadingAd");
        AdEngine.OnInterAdLoaded += () => Events.Add("OnInterAdLoaded");
        Prompts = GameObject.Instantiate(Resources.Load("Prefabs/ADLoading")!);
        Prompts.Name = "ADLoading";
        if (AdEngine._instance is null) GameObject.Instantiate(Resources.Load("Prefabs/AdEngine")!);
        Loop.Step();
    }

    public MakerServer? Server { get; }

    public HeadlessLoop Loop { get; }

    public GameObject Prompts { get; }

    public AdEngine Engine => AdEngine._instance ?? throw new InvalidOperationException("no ad manager");

    public List<string> Events { get; } = [];

    public RecordingActivity Activity { get; } = DispatchProxy.Create<IMainPanelActivity, RecordingActivity>() is RecordingActivity r ? r : null!;

    public List<string> Errors => store.Errors;

    /// <summary>Steps frames, letting real time pass, until the condition holds (at most 10 s of real time).</summary>
    public bool WaitFor(Func<bool> condition, double seconds = 10)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > until) return false;
            Thread.Sleep(2);
            Loop.Step();
        }
        return true;
    }

    /// <summary>Waits until the three configuration answers have been read.</summary>
    public void WaitForLists() =>
        Assert.True(WaitFor(() => !Engine.IsRoutineRunning("WaitForRequestBanner") && !Engine.IsRoutineRunning("WaitForRequestIntertetial")
            && !Engine.IsRoutineRunning("WaitForRequestVideo")), "the configuration answers did not come");

    /// <summary>Lets the networks' pending answers arrive: a little real time, then a few frames.</summary>
    public void Settle(double seconds = 0.5)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            Thread.Sleep(2);
            Loop.Step();
        }
    }

    public bool Shown(string prompt) => Prompts.Transform.Find(prompt)!.GameObject.ActiveSelf;

    public void Dispose()
    {
        MainPanelActivity.ctx = null;
        ServerAddress.Base = "";
        Internet.Override = null;
        Server?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        store.Dispose();
    }

    public static ServerDocument Document(string banner = "6", string inter = "6~1", string reward = "6", string networks = "") =>
        ServerDocument.FromYaml($"orders:\n  banner: \"{banner}\"\n  interstitial: \"{inter}\"\n  rewarded: \"{reward}\"\n" + (networks.Length > 0 ? "networks:\n" + networks : ""));
}

/// <summary>An activity that only writes down what the game asked of it.</summary>
public class RecordingActivity : DispatchProxy
{
    public List<string> Calls { get; } = [];

    protected override object? Invoke(MethodInfo? method, object?[]? args)
    {
        Calls.Add(method!.Name + "(" + string.Join(",", (args ?? []).Select(a => a?.ToString() ?? "")) + ")");
        var type = method.ReturnType;
        if (type == typeof(string)) return "";
        if (type == typeof(string[])) return Array.Empty<string>();
        return type == typeof(void) ? null : Activator.CreateInstance(type);
    }
}
