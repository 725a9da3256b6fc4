namespace Nubbinwick.Engine;

/// <summary>
/// An object of the scene graph: a name, a tag, a layer, an active flag, a transform and components.
/// Objects built from a resource document but never instantiated are templates: they live outside the world
/// and get no callbacks.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> components = new();
    private string name;
    private bool activeSelf = true;
    internal bool activeInHierarchy;
    internal int seq;
    internal bool dontDestroyOnLoad;

    public GameObject(string name = "GameObject") : this(name, GameRuntime.Current, inWorld: true)
    {
    }

    internal GameObject(string name, GameRuntime? runtime, bool inWorld)
    {
        this.name = name;
        Transform = new Transform { GameObject = this };
        components.Add(Transform);
        Runtime = inWorld ? runtime : null;
        if (Runtime is not null)
        {
            Runtime.Register(this);
            activeInHierarchy = true;
        }
    }

    public override string Name { get => name; set => name = value ?? ""; }

    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>The runtime this object lives in; null for a template that was never instantiated.</summary>
    public GameRuntime? Runtime { get; private set; }

    internal bool InWorld => Runtime is not null;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeInHierarchy && !destroyed;

    public ListView<Component> Components => new(components);

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        bool was = activeInHierarchy;
        activeSelf = value;
        HierarchyChanged(was);
    }

    /// <summary>Brings activeInHierarchy below this object up to date and runs the callbacks that the change causes.</summary>
    internal void HierarchyChanged(bool wasActive)
    {
        bool now = activeSelf && (Transform.Parent is null || Transform.Parent.GameObject.activeInHierarchy);
        if (now == wasActive && activeInHierarchy == now) return;
        var changed = new List<GameObject>();
        Propagate(this, now, changed);
        if (Runtime is null) return;
        if (now) Runtime.Activated(changed);
        else Runtime.Deactivated(changed);
    }

    private static void Propagate(GameObject o, bool parentActive, List<GameObject> changed)
    {
        bool now = parentActive && o.activeSelf && !o.destroyed;
        if (o.activeInHierarchy != now)
        {
            o.activeInHierarchy = now;
            changed.Add(o);
        }
        foreach (var c in o.Transform.Children) Propagate(c.GameObject, now, changed);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"'{type.Name}' cannot be added as a component.");
        var c = (Component)Activator.CreateInstance(type)!;
        Attach(c);
        if (Runtime is not null) Runtime.ComponentAdded(c);
        return c;
    }

    /// <summary>Adds a component without any callbacks: used while a document is being built.</summary>
    internal void Attach(Component c)
    {
        c.GameObject = this;
        components.Add(c);
    }

    internal void Detach(Component c) => components.Remove(c);

    internal Component[] ComponentsSnapshot() => components.ToArray();

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (!c.destroyed && c is T t) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (!c.destroyed && type.IsInstanceOfType(c)) return c;
        return null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (!c.destroyed && c is T t) list.Add(t);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, includeInactive, list);
        return list.ToArray();
    }

    /// <summary>Adds the components of this type on this object and below it to the list (active ones unless asked).</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class => Collect(this, includeInactive, into);

    private static void Collect<T>(GameObject o, bool includeInactive, List<T> list) where T : class
    {
        if (!includeInactive && !o.ActiveInHierarchy) return;
        foreach (var c in o.components)
            if (!c.destroyed && c is T t) list.Add(t);
        foreach (var child in o.Transform.Children) Collect(child.GameObject, includeInactive, list);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Calls the method of this name on every component of the object (one argument, or none).</summary>
    public bool SendMessage(string methodName, object? argument = null) => MethodCalls.Send(this, methodName, argument);

    /// <summary>
    /// The first active object with this name, or with this path ("waterbowl/ParticleSource": an object named
    /// ParticleSource whose parent is named waterbowl; a leading '/' anchors the path at a root). Inactive objects are not seen.
    /// </summary>
    public static GameObject? Find(string nameOrPath) => GameRuntime.Current.Find(nameOrPath);

    public static GameObject? FindWithTag(string tag) => GameRuntime.Current.FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => GameRuntime.Current.FindAllWithTag(tag);

    /// <summary>Every active component of this type, in creation order.</summary>
    public static T? FindObjectOfType<T>() where T : class => GameRuntime.Current.FindComponent<T>();

    /// <summary>A copy named after the original followed by "(Clone)"; its Awake runs before this returns.</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null) =>
        GameRuntime.Current.Instantiate(original, parent, null, null);

    public static GameObject Instantiate(GameObject original, System.Numerics.Vector3 position, float rotation, Transform? parent = null) =>
        GameRuntime.Current.Instantiate(original, parent, position, rotation);

    /// <summary>Destroys at the end of the frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(EngineObject? target, float delay = 0f)
    {
        if (target is null || target.destroyed) return;
        var runtime = target switch
        {
            GameObject g => g.Runtime,
            Component c => c.GameObject.Runtime,
            _ => null,
        };
        (runtime ?? GameRuntime.Current).Destroy(target, delay);
    }

    /// <summary>Keeps the object (its root, if it has a parent) across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject target) => target.Transform.Root.GameObject.dontDestroyOnLoad = true;

    internal void MarkDestroyed() => destroyed = true;

    internal void MarkInWorld(GameRuntime runtime)
    {
        Runtime = runtime;
        runtime.Register(this);
    }

    internal void SetActiveSelfSilently(bool value) => activeSelf = value;
}
