/*
 * Supplies the components that test scenes name in their documents: probes that write notes into
 * TestWorld.Events, a holder of fields to fill, and two that act on other objects in Awake or
 * Start. Scene text fills their public fields by name, and some methods are started by name from
 * strings. Renaming a field, routine or method here therefore breaks tests without a compile
 * error.
 */
using System.Collections;
using Nubbinwick.Engine;

namespace Nubbinwick.Engine.Tests;

/// <summary>Records its lifecycle into <see cref="TestWorld.Events"/> as "label:Callback".</summary>
public class LifeProbe : Behaviour
{
    /// <summary>
    /// Comes from the scene text and prefixes each note, so tests can filter one probe's events by
    /// "a:" or "b:".
    /// </summary>
    public string label = "";

    private void Note(string what) => TestWorld.Events.Add($"{label}:{what}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
    protected override void OnSceneLoaded(string sceneName) => Note("Loaded " + sceneName);

    protected override void OnSceneLoadFailed(string sceneName) => Note("Not loaded " + sceneName);
}

/// <summary>Routines that note each step, for the timing tables.</summary>
public class RoutineProbe : Behaviour
{
    /// <summary>
    /// Seconds of game time between two ticks. Zero resumes the ticker in the next frame, even when
    /// time is frozen.
    /// </summary>
    public float wait = 0.2f;
    public int steps;

    /// <summary>
    /// Notes the frame before it waits, so the first tick is written as soon as the routine starts.
    /// It never ends by itself and has to be stopped, or its object deactivated.
    /// </summary>
    private IEnumerator ticker()
    {
        while (true)
        {
            TestWorld.Events.Add($"tick {Time.FrameCount}");
            yield return Wait.Seconds(wait);
        }
    }

    private IEnumerator stops_itself()
    {
        TestWorld.Events.Add("before stop");
        // Stopping by name does not cut off the step that is running. The code goes on to the next
        // yield, and the routine is not resumed after it.
        StopRoutine("stops_itself");
        TestWorld.Events.Add("after stop, same step");
        yield return null;
        TestWorld.Events.Add("never");
    }

    private IEnumerator once(string label)
    {
        TestWorld.Events.Add(label + " 1");
        yield return null;
        TestWorld.Events.Add(label + " 2");
    }

    /// <summary>
    /// Passes the enumerator itself instead of a name, because once needs an argument.
    /// </summary>
    public void StartOnce(string label) => StartRoutine(once(label));

    private IEnumerator throws()
    {
        // Yields first, so the exception comes when a frame resumes the routine and not inside the
        // call that starts it.
        yield return null;
        throw new InvalidOperationException("boom");
    }

    /// <summary>Set to ask for a delayed call of <c>called</c> from the next Update.</summary>
    public float invokeInUpdate = -1f;

    protected override void Update()
    {
        // A negative value means nothing was asked for. Zero is a real request with no delay.
        if (invokeInUpdate < 0) return;
        TestWorld.Events.Add($"asked {Time.FrameCount}");
        Invoke("called", invokeInUpdate);
        // Reset so that one request gives one delayed call, not a new one in each frame.
        invokeInUpdate = -1f;
    }

    private void called() => TestWorld.Events.Add($"called {Time.FrameCount}");

    private void on_message(string text) => TestWorld.Events.Add("message " + text);
}

/// <summary>
/// Carries data and no callbacks. Its public fields cover object and component references, a list,
/// numbers, text, an enum and a nested object, so documents and copies can be checked against many
/// field types.
/// </summary>
public class Mover : Behaviour
{
    public GameObject? target;
    public Transform? targetTransform;
    public LifeProbe? probe;
    public List<GameObject> many = new();
    public float speed;
    public int count;
    public bool flag;
    public string text = "";
    public Color tint = Color.White;
    public System.Numerics.Vector3 offset;
    public KindOfThing kind;
    public GameObject? template;
    public Settings2 nested = new();

    [AssetName("sprites")]
    public string sprite = "";
}

public enum KindOfThing { None, Cup, Bubble }

public class Settings2
{
    public int a;
    public string b = "";
}

/// <summary>A component that instantiates a resource in its Awake, as a level loader does.</summary>
public class Spawner : Behaviour
{
    public string path = "";

    protected override void Awake()
    {
        var t = Resources.Load(path);
        // A path that loads nothing is skipped, yet "spawned" is noted all the same, so that note
        // does not prove a copy was made.
        if (t is not null) GameObject.Instantiate(t);
        TestWorld.Events.Add("spawned");
    }
}

/// <summary>Enables its target in its own Start, as a level controller switches on a panel's script.</summary>
public class Enabler : Behaviour
{
    /// <summary>
    /// Typed as the base class so that it can hold any behaviour. Left null, Start does nothing.
    /// </summary>
    public Behaviour? target;

    protected override void Start()
    {
        if (target is not null) target.Enabled = true;
    }
}
