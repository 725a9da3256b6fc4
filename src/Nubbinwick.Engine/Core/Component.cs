namespace Nubbinwick.Engine;

/// <summary>
/// A piece of behaviour or data attached to one object. The lifecycle, in the order it happens:
/// <list type="number">
/// <item><see cref="Awake"/>: once, when the object is created active, or at its first activation if it is created inactive.
/// An instantiated copy is awake before the instantiate call returns.</item>
/// <item><see cref="OnEnable"/>: after Awake, and after every later change that makes the component enabled on an active object.</item>
/// <item><see cref="Start"/>: once, at the start of the first frame after the component was first enabled and active,
/// always before its first <see cref="FixedUpdate"/> and <see cref="Update"/>.</item>
/// <item>Each frame: <see cref="FixedUpdate"/> for every physics step of 0.02 s of game time, then <see cref="Update"/>,
/// then the routines, then <see cref="LateUpdate"/>. Update and LateUpdate also run while the time scale is 0.</item>
/// <item><see cref="OnDisable"/>: when the component or its object stops being active; <see cref="OnDestroy"/>: at the end
/// of the frame in which it was destroyed.</item>
/// </list>
/// Every callback is its own failure boundary: an exception is logged and the game goes on.
/// </summary>
public abstract class Component : EngineObject
{
    private bool enabled = true;

    internal int seq;
    internal int order;
    internal bool awoken;
    internal bool started;
    internal bool enableCalled;
    internal bool queuedForStart;
    internal CallbackMask callbacks;

    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public override string Name { get => GameObject.Name; set => GameObject.Name = value; }

    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }

    public GameRuntime Runtime => GameObject.Runtime ?? GameRuntime.Current;

    /// <summary>Enabled components get Start, the per-frame callbacks and OnEnable/OnDisable.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!GameObject.InWorld || !GameObject.ActiveInHierarchy || !awoken) return;
            if (value) GameObject.Runtime!.CallEnable(this);
            else GameObject.Runtime!.CallDisable(this);
        }
    }

    /// <summary>Enabled, on an active object, and not destroyed.</summary>
    public bool IsActiveAndEnabled => enabled && !destroyed && GameObject.ActiveInHierarchy;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void Start() { }

    protected virtual void FixedUpdate() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    /// <summary>After a scene load, on the objects that survived it (also when the same scene loads again).</summary>
    protected virtual void OnSceneLoaded(string sceneName) { }

    /// <summary>
    /// A scene load asked for did not happen (the scene is missing or broken): the current scene stays, and its
    /// components hear of it so that a screen that was on its way out can be used again.
    /// </summary>
    protected virtual void OnSceneLoadFailed(string sceneName) { }

    /// <summary>When the window gains or loses focus.</summary>
    protected virtual void OnApplicationFocus(bool hasFocus) { }

    /// <summary>When the game is sent to the background (true) or comes back (false).</summary>
    protected virtual void OnApplicationPause(bool paused) { }

    /// <summary>Before the program exits.</summary>
    protected virtual void OnApplicationQuit() { }

    internal void CallAwake() => Awake();

    internal void CallOnEnable() => OnEnable();

    internal void CallStart() => Start();

    internal void CallFixedUpdate() => FixedUpdate();

    internal void CallUpdate() => Update();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallOnDisable() => OnDisable();

    internal void CallOnDestroy() => OnDestroy();

    internal void CallOnSceneLoaded(string sceneName) => OnSceneLoaded(sceneName);

    internal void CallOnSceneLoadFailed(string sceneName) => OnSceneLoadFailed(sceneName);

    internal void CallOnApplicationFocus(bool hasFocus) => OnApplicationFocus(hasFocus);

    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);

    internal void CallOnApplicationQuit() => OnApplicationQuit();
}
