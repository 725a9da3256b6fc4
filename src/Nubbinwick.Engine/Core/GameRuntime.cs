using System.Numerics;

namespace Nubbinwick.Engine;

/// <summary>
/// One running game: the objects of the scene graph, the frame loop, the routines, the clock and the content.
/// One thread. Each frame, in order: input is sampled; Start of components not yet started; the fixed steps
/// (FixedUpdate, then the systems' world step); pointer callbacks; Update; routines; animation; LateUpdate; deferred
/// destroys; then a requested scene load.
/// </summary>
public sealed class GameRuntime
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

    // ---------------------------------------------------------------- the frame

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> real time with the player's input for it.</summary>
    public void Step(float deltaSeconds, FrameInput input = default)
    {
        current = this;
        Clock.BeginFrame(deltaSeconds);
        Input.Sample(input);
        RunStarts();

        int steps = Clock.TakeFixedSteps();
        for (int s = 0; s < steps; s++)
        {
            Clock.InFixedStep = true;
            try
            {
                MergePending();
                for (int i = 0; i < fixedList.Count; i++)
                {
                    var c = fixedList[i];
                    if (!Runs(c)) continue;
                    try { c.CallFixedUpdate(); }
                    catch (Exception e) { Report(e, c, "FixedUpdate"); }
                }
                EachSystem(s => s.FixedStep(Clock.FixedDeltaTime), "fixed step");
            }
            finally
            {
                Clock.InFixedStep = false;
            }
        }

        EachSystem(s => s.PointerPhase(), "pointer phase");

        MergePending();
        for (int i = 0; i < updateList.Count; i++)
        {
            var c = updateList[i];
            if (!Runs(c)) continue;
            try { c.CallUpdate(); }
            catch (Exception e) { Report(e, c, "Update"); }
        }

        Routines.Resume();

        EachSystem(s => s.AnimationPhase(), "animation phase");

        MergePending();
        for (int i = 0; i < lateList.Count; i++)
        {
            var c = lateList[i];
            if (!Runs(c)) continue;
            try { c.CallLateUpdate(); }
            catch (Exception e) { Report(e, c, "LateUpdate"); }
        }

        EachSystem(s => s.EndOfFrame(), "end of frame");
        EndOfFrame();
    }

    private static bool Runs(Component c) => c.started && !c.destroyed && c.Enabled && c.GameObject.activeInHierarchy;

    private void RunStarts()
    {
        // Components enabled by another's Start start in the same pass, so all are started before the first Update.
        for (int pass = 0; pass < 32 && startQueue.Count > 0; pass++)
        {
            var batch = startQueue.ToArray();
            startQueue.Clear();
            Array.Sort(batch, CompareOrder);
            foreach (var c in batch)
            {
                c.queuedForStart = false;
                if (c.started || c.destroyed || !c.Enabled || !c.GameObject.ActiveInHierarchy) continue;
                c.started = true;
                try { c.CallStart(); }
                catch (Exception e) { Report(e, c, "Start"); }
            }
        }
    }

    private static int CompareOrder(Component a, Component b) =>
        a.order != b.order ? a.order.CompareTo(b.order) : a.seq.CompareTo(b.seq);

    private void MergePending()
    {
        if (pending.Count == 0) return;
        foreach (var c in pending)
        {
            if (c.destroyed) continue;
            if ((c.callbacks & CallbackMask.FixedUpdate) != 0) InsertSorted(fixedList, c);
            if ((c.callbacks & CallbackMask.Update) != 0) InsertSorted(updateList, c);
            if ((c.callbacks & CallbackMask.LateUpdate) != 0) InsertSorted(lateList, c);
        }
        pending.Clear();
    }

    private static void InsertSorted(List<Component> list, Component c)
    {
        int lo = 0, hi = list.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (CompareOrder(list[mid], c) <= 0) lo = mid + 1;
            else hi = mid;
        }
        list.Insert(lo, c);
    }

    private void EndOfFrame()
    {
        if (delayedDestroys.Count > 0)
        {
            for (int i = delayedDestroys.Count - 1; i >= 0; i--)
            {
                var (target, due) = delayedDestroys[i];
                if (Clock.ScaledTimeExact + 1e-7 < due) continue;
                delayedDestroys.RemoveAt(i);
                QueueDestroy(target);
            }
        }
        FlushDestroys();

        if (pendingScene is not null)
        {
            var name = pendingScene;
            pendingScene = null;
            // An object shown and marked to survive in the same frame as the load must have started to survive whole.
            RunStarts();
            if (!LoadSceneNow(name))
            {
                Log.Error($"scene '{name}' did not load; '{SceneName}' stays");
                Broadcast(c => c.CallOnSceneLoadFailed(name), "OnSceneLoadFailed");
            }
        }
    }

    private void FlushDestroys()
    {
        for (int guard = 0; guard < 64 && destroyQueue.Count > 0; guard++)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var target in batch) DestroyNow(target);
        }
        if (!anyDestroyed) return;
        anyDestroyed = false;
        objects.RemoveAll(o => o.destroyed);
        fixedList.RemoveAll(c => c.destroyed);
        updateList.RemoveAll(c => c.destroyed);
        lateList.RemoveAll(c => c.destroyed);
        cameras.RemoveAll(c => c.destroyed);
    }

    // ---------------------------------------------------------------- objects and components

    internal void Register(GameObject o)
    {
        o.seq = nextObjectSeq++;
        objects.Add(o);
        foreach (var c in o.Components) RegisterComponent(c);
    }

    private void RegisterComponent(Component c)
    {
        c.seq = nextComponentSeq++;
        c.order = ExecutionOrders.For(c.GetType());
        c.callbacks = CallbackMasks.For(c.GetType());
        if (c.callbacks != CallbackMask.None) pending.Add(c);
        if (c is Camera cam) cameras.Add(cam);
    }

    internal void ComponentAdded(Component c)
    {
        RegisterComponent(c);
        if (!c.GameObject.ActiveInHierarchy) return;
        Awaken(c);
        if (c.Enabled && !c.destroyed) CallEnable(c);
    }

    internal void Activated(List<GameObject> changed)
    {
        foreach (var o in changed)
        {
            foreach (var c in o.ComponentsSnapshot())
            {
                if (c.destroyed || !o.ActiveInHierarchy) continue;
                Awaken(c);
                if (c.Enabled && !c.enableCalled && !c.destroyed && o.ActiveInHierarchy) CallEnable(c);
            }
        }
    }

    internal void Deactivated(List<GameObject> changed)
    {
        foreach (var o in changed)
        {
            foreach (var c in o.ComponentsSnapshot())
            {
                if (c.enableCalled) CallDisable(c);
                if (c is Behaviour b) Routines.Forget(b);
            }
        }
    }

    private static void Awaken(Component c)
    {
        if (c.awoken) return;
        c.awoken = true;
        try { c.CallAwake(); }
        catch (Exception e) { Report(e, c, "Awake"); }
    }

    internal void CallEnable(Component c)
    {
        c.enableCalled = true;
        if (!c.started && !c.queuedForStart)
        {
            c.queuedForStart = true;
            startQueue.Add(c);
        }
        try { c.CallOnEnable(); }
        catch (Exception e) { Report(e, c, "OnEnable"); }
    }

    internal void CallDisable(Component c)
    {
        c.enableCalled = false;
        try { c.CallOnDisable(); }
        catch (Exception e) { Report(e, c, "OnDisable"); }
    }

    /// <summary>
    /// Puts template trees into the world under <paramref name="parent"/>: every object is registered first,
    /// then the active ones awake and enable, so an Awake can already find the rest of the tree.
    /// </summary>
    internal void PlaceInWorld(IReadOnlyList<GameObject> roots, Transform? parent)
    {
        var all = new List<GameObject>();
        foreach (var root in roots)
        {
            if (parent is not null) root.Transform.AttachInitial(parent);
            Walk(root, all);
        }
        foreach (var o in all) o.MarkInWorld(this);
        var active = new List<GameObject>();
        foreach (var root in roots)
        {
            var p = root.Transform.Parent;
            SetActiveCache(root, p is null || p.GameObject.ActiveInHierarchy, active);
        }
        Activated(active);
    }

    private static void Walk(GameObject o, List<GameObject> into)
    {
        into.Add(o);
        foreach (var c in o.Transform.Children) Walk(c.GameObject, into);
    }

    private static void SetActiveCache(GameObject o, bool parentActive, List<GameObject> active)
    {
        o.activeInHierarchy = parentActive && o.ActiveSelf;
        if (o.activeInHierarchy) active.Add(o);
        foreach (var c in o.Transform.Children) SetActiveCache(c.GameObject, o.activeInHierarchy, active);
    }

    public GameObject Instantiate(GameObject original, Transform? parent, Vector3? position, float? rotation)
    {
        var copy = ObjectCloner.CloneTree(original);
        copy.Name = original.Name + "(Clone)";
        if (parent is not null) copy.Transform.AttachInitial(parent);
        if (position is { } p) copy.Transform.Position = p;
        if (rotation is { } r) copy.Transform.Rotation = r;
        // Attached already: place without attaching again.
        PlaceInWorld([copy], null);
        return copy;
    }

    public void Destroy(EngineObject target, float delay)
    {
        if (target.destroyed) return;
        if (delay > 0)
        {
            delayedDestroys.Add((target, Clock.ScaledTimeExact + delay));
            return;
        }
        QueueDestroy(target);
    }

    private void QueueDestroy(EngineObject target)
    {
        if (target.destroyed || target.destroyPending) return;
        if (target is Transform t)
        {
            Log.Error($"A transform cannot be destroyed on its own ('{t.Name}'); destroy its object.");
            return;
        }
        target.destroyPending = true;
        destroyQueue.Add(target);
    }

    private void DestroyNow(EngineObject target)
    {
        if (target.destroyed) return;
        anyDestroyed = true;
        switch (target)
        {
            case GameObject o:
                var tree = new List<GameObject>();
                Walk(o, tree);
                if (o.ActiveInHierarchy)
                {
                    var active = tree.Where(x => x.ActiveInHierarchy).ToList();
                    foreach (var x in active) x.activeInHierarchy = false;
                    Deactivated(active);
                }
                foreach (var x in tree)
                {
                    foreach (var c in x.ComponentsSnapshot())
                    {
                        if (c is Behaviour b) Routines.Forget(b);
                        if (c.awoken)
                        {
                            try { c.CallOnDestroy(); }
                            catch (Exception e) { Report(e, c, "OnDestroy"); }
                        }
                        c.destroyed = true;
                    }
                    x.MarkDestroyed();
                }
                o.Transform.DetachForDestroy();
                break;
            case Component c:
                if (c.enableCalled) CallDisable(c);
                if (c is Behaviour bh) Routines.Forget(bh);
                if (c.awoken)
                {
                    try { c.CallOnDestroy(); }
                    catch (Exception e) { Report(e, c, "OnDestroy"); }
                }
                c.destroyed = true;
                c.GameObject.Detach(c);
                break;
        }
    }

    // ---------------------------------------------------------------- finding

    public GameObject? Find(string nameOrPath)
    {
        if (string.IsNullOrEmpty(nameOrPath)) return null;
        bool anchored = nameOrPath.StartsWith('/');
        var parts = nameOrPath.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        var last = parts[^1];
        foreach (var o in objects)
        {
            if (o.destroyed || !o.activeInHierarchy || o.Name != last) continue;
            if (parts.Length == 1 && !anchored) return o;
            var t = o.Transform;
            bool ok = true;
            for (int i = parts.Length - 2; i >= 0; i--)
            {
                t = t.Parent!;
                if (t is null || t.GameObject.Name != parts[i]) { ok = false; break; }
            }
            if (ok && anchored && t!.Parent is not null) ok = false;
            if (ok) return o;
        }
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var o in objects)
            if (!o.destroyed && o.activeInHierarchy && o.Tag == tag) return o;
        return null;
    }

    public GameObject[] FindAllWithTag(string tag) =>
        objects.Where(o => !o.destroyed && o.activeInHierarchy && o.Tag == tag).ToArray();

    public T? FindComponent<T>() where T : class
    {
        foreach (var o in objects)
        {
            if (o.destroyed || !o.activeInHierarchy) continue;
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Every live component of this type in the world, active or not, in creation order.</summary>
    public IEnumerable<T> AllComponents<T>() where T : class
    {
        foreach (var o in objects)
        {
            if (o.destroyed) continue;
            foreach (var c in o.Components)
                if (!c.destroyed && c is T t) yield return t;
        }
    }

    // ---------------------------------------------------------------- scenes

    /// <summary>Asks for a scene load at the end of this frame (the last request of a frame wins).</summary>
    public void LoadScene(string sceneName) => pendingScene = sceneName;

    /// <summary>
    /// Loads a scene now: objects not marked to survive are destroyed, the scene's objects are created, and the
    /// survivors hear of the load. A scene that does not exist or does not load leaves the current one as it is.
    /// </summary>
    public bool LoadSceneNow(string sceneName)
    {
        current = this;
        var doc = Content.LoadScene(sceneName);
        if (doc is null) return false;

        var survivors = new List<GameObject>();
        foreach (var o in objects.ToArray())
        {
            if (o.destroyed || o.Transform.Parent is not null) continue;
            if (o.dontDestroyOnLoad) survivors.Add(o);
            else DestroyNow(o);
        }
        FlushDestroys();

        SceneName = sceneName;
        Clock.SceneLoaded();
        PlaceInWorld(doc, null);
        EachSystem(s => s.SceneLoaded(sceneName), "scene loaded");
        foreach (var s in survivors)
        {
            if (s.destroyed) continue;
            foreach (var c in s.GetComponentsInChildren<Component>())
            {
                try { c.CallOnSceneLoaded(sceneName); }
                catch (Exception e) { Report(e, c, "OnSceneLoaded"); }
            }
        }
        return true;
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
}
