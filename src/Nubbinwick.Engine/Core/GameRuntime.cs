using System.Numerics;

namespace Nubbinwick.Engine;

/// <summary>
/// One running game: the objects of the scene graph, the frame loop, the routines, the clock and the content.
/// One thread. Each frame, in order: input is sampled; Start of components not yet started; the fixed steps
/// (FixedUpdate, then the systems' world step); pointer callbacks; Update; routines; animation; LateUpdate; deferred
/// destroys; then a requested scene load.
/// </summary>
public sealed partial class GameRuntime
{
    private static GameRuntime? current;

    private readonly List<GameObject> objects = new();
    private readonly List<Component> pending = new();
    private readonly List<Component> fixedList = new();
    private readonly List<Component> updateList = new();
    private readonly List<Component> lateList = new();
    private readonly List<Component> startQueue = new();
    private readonly List<Camera> cameras = new();
    private readonly List<IRuntimeSystem> systems = new();
    private readonly List<EngineObject> destroyQueue = new();
    private readonly List<(EngineObject Target, double Due)> delayedDestroys = new();
    private int nextObjectSeq;
    private int nextComponentSeq;
    private bool anyDestroyed;
    private string? pendingScene;

    public GameRuntime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        Content = new ContentLibrary(options.ContentRoot ?? ContentLibrary.DefaultRoot());
        Random = new Rng(options.RandomSeed);
        Routines = new RoutineScheduler(Clock);
        current = this;
    }

    /// <summary>The runtime that component code talks to: the one most recently created or stepped.</summary>
    public static GameRuntime Current => current ?? throw new InvalidOperationException("No game runtime has been created.");

    public static bool HasCurrent => current is not null;

    public GameClock Clock { get; } = new();

    public InputState Input { get; } = new();

    public ContentLibrary Content { get; }

    public Rng Random { get; }

    internal RoutineScheduler Routines { get; }

    /// <summary>The name of the scene that is loaded, or "" before the first.</summary>
    public string SceneName { get; private set; } = "";

    /// <summary>The scene whose load was asked for and happens at the end of this frame.</summary>
    public string? PendingScene => pendingScene;

    /// <summary>Live objects of the world, in creation order.</summary>
    public IEnumerable<GameObject> Objects
    {
        get
        {
            foreach (var o in objects)
                if (!o.destroyed) yield return o;
        }
    }

    public int ObjectCount => objects.Count;

    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    public void AddSystem(IRuntimeSystem system) => systems.Add(system);

    /// <summary>The runtime's system of this type, made and added by <paramref name="create"/> on first use.</summary>
    public T SystemFor<T>(Func<GameRuntime, T> create) where T : class, IRuntimeSystem
    {
        if (GetSystem<T>() is { } existing) return existing;
        var made = create(this);
        AddSystem(made);
        return made;
    }

    public T? GetSystem<T>() where T : class, IRuntimeSystem
    {
        foreach (var s in systems)
            if (s is T t) return t;
        return null;
    }

    public Camera? MainCamera
    {
        get
        {
            foreach (var c in cameras)
                if (!c.destroyed && c.Enabled && c.GameObject.ActiveInHierarchy && c.GameObject.Tag == "MainCamera") return c;
            return null;
        }
    }


    // ---------------------------------------------------------------- application events

    public void SetFocus(bool hasFocus) => Broadcast(c => c.CallOnApplicationFocus(hasFocus), "OnApplicationFocus");

    public void SetPaused(bool paused) => Broadcast(c => c.CallOnApplicationPause(paused), "OnApplicationPause");

    public void Quit() => Broadcast(c => c.CallOnApplicationQuit(), "OnApplicationQuit");

    private void Broadcast(Action<Component> call, string what)
    {
        current = this;
        foreach (var o in objects.ToArray())
        {
            if (o.destroyed || !o.activeInHierarchy) continue;
            foreach (var c in o.ComponentsSnapshot())
            {
                if (c.destroyed || !c.awoken) continue;
                try { call(c); }
                catch (Exception e) { Report(e, c, what); }
            }
        }
    }

    /// <summary>Makes this runtime the one that component code talks to.</summary>
    public void MakeCurrent() => current = this;

    private static void Report(Exception e, Component c, string callback) =>
        Log.Exception(e, $"{callback} of '{c.GetType().Name}' on '{c.GameObject.Name}'");

    // By index: a system added during a phase (lazily, by a component that a callback created) must not break the walk.
    private void EachSystem(Action<IRuntimeSystem> call, string what)
    {
        for (int i = 0; i < systems.Count; i++)
        {
            try { call(systems[i]); }
            catch (Exception e) { Log.Exception(e, what); }
        }
    }

    // The argument goes alongside, so the call is a cached delegate rather than a new closure every frame.
    private void EachSystem<TArg>(Action<IRuntimeSystem, TArg> call, TArg arg, string what)
    {
        for (int i = 0; i < systems.Count; i++)
        {
            try { call(systems[i], arg); }
            catch (Exception e) { Log.Exception(e, what); }
        }
    }
}
