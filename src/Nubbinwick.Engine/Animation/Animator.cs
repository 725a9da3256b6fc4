namespace Nubbinwick.Engine;

/// <summary>
/// Plays a controller: a state machine of clips switched by bool parameters. Each frame, after Update and the
/// routines and before LateUpdate, it takes at most one transition whose conditions hold, then moves the
/// current state on by the frame's game time (times the state's speed), writes its pose and fires the events
/// passed over. While disabled it holds its pose and does not move; enabled again (or shown again) it starts
/// over from the default state, unless <see cref="KeepStateOnDisable"/> is set or a state was played while it
/// was off. Parameters keep their values throughout.
/// </summary>
public sealed class Animator : Component, IAnimatedComponent
{
    [Serialized] private AnimatorController? controller;
    [Serialized] private bool keepStateOnDisable;

    private readonly List<ClipEvent> due = new();
    private ControllerDefinition? definition;
    private bool bound;
    private bool[] values = [];
    private int state = -1;
    private ClipPlayback? playback;
    private bool restartOnEnable;

    /// <summary>The controller document; setting it starts the new one from its default state with its default parameters.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            bound = false;
            definition = null;
            state = -1;
            playback = null;
        }
    }

    /// <summary>Resume where it stopped after being disabled or hidden, instead of starting over.</summary>
    public bool KeepStateOnDisable { get => keepStateOnDisable; set => keepStateOnDisable = value; }

    /// <summary>Whether the controller is set and loads.</summary>
    public bool HasController => Bind() is not null;

    /// <summary>The name of the current state, or "" without a usable controller.</summary>
    public string CurrentState => Bind() is { } def && state >= 0 ? def.States[state].Name : "";

    /// <summary>The index of the current state in the controller's list, or -1.</summary>
    public int CurrentStateIndex => Bind() is not null ? state : -1;

    /// <summary>The current state's running time over its clip's length (1 = the end of the first pass).</summary>
    public float NormalizedTime => Bind() is not null ? playback?.NormalizedTime ?? 0f : 0f;

    public bool IsInState(string stateName) => CurrentState == stateName && stateName.Length > 0;

    public void SetBool(string parameter, bool value)
    {
        if (Parameter(parameter) is { } i) values[i] = value;
    }

    public bool GetBool(string parameter) => Parameter(parameter) is { } i && values[i];

    /// <summary>Starts the state at this index of the controller's list from its beginning.</summary>
    public void Play(int stateIndex)
    {
        if (Bind() is not { } def) { NoController($"play state {stateIndex}"); return; }
        if (stateIndex < 0 || stateIndex >= def.States.Count)
        {
            Log.DebugOnce($"animator-state:{def.Name}:{stateIndex}", $"Animator on '{GameObject.Name}': controller '{def.Name}' has no state {stateIndex}.");
            return;
        }
        Enter(stateIndex);
    }

    /// <summary>Starts the named state from its beginning.</summary>
    public void Play(string stateName)
    {
        if (Bind() is not { } def) { NoController($"play state '{stateName}'"); return; }
        int i = def.StateIndex(stateName);
        if (i < 0)
        {
            Log.DebugOnce($"animator-state:{def.Name}:{stateName}", $"Animator on '{GameObject.Name}': controller '{def.Name}' has no state '{stateName}'.");
            return;
        }
        Enter(i);
    }

    protected override void Awake()
    {
        AnimationSystem.For(Runtime).Join(this);
        Bind();
    }

    protected override void OnEnable()
    {
        if (!restartOnEnable) return;
        restartOnEnable = false;
        if (Bind() is { } def) Enter(def.DefaultState);
    }

    protected override void OnDisable() => restartOnEnable = !keepStateOnDisable;

    void IAnimatedComponent.Advance(float seconds)
    {
        if (Bind() is not { } def || playback is null) return;
        if (NextState(def) is { } next) Enter(next);
        var current = playback!;
        due.Clear();
        current.Advance(GameObject, seconds * def.States[state].Speed, due);
        foreach (var e in due)
        {
            // An event may play another state or switch this animator off; the rest of this step is then void.
            if (!ReferenceEquals(playback, current) || !IsActiveAndEnabled) break;
            MethodCalls.Send(GameObject, e.Call, e.Argument);
        }
    }

    private int? NextState(ControllerDefinition def)
    {
        float normalized = playback!.NormalizedTime;
        foreach (var t in def.Transitions)
        {
            if (t.From == ControllerTransition.AnyState)
            {
                // Taken again from its own target it would restart that state every frame.
                if (t.To == state) continue;
            }
            else if (t.From != state) continue;
            if (t.ExitTime is { } exit && normalized < exit) continue;
            bool holds = true;
            foreach (var (p, v) in t.Conditions)
                if (values[p] != v) { holds = false; break; }
            if (holds) return t.To;
        }
        return null;
    }

    private void Enter(int index)
    {
        restartOnEnable = false;
        state = index;
        var s = definition!.States[index];
        playback = new ClipPlayback(s.Clip, s.Wrap);
    }

    private ControllerDefinition? Bind()
    {
        if (bound) return definition;
        bound = true;
        if (controller is null) return null;
        definition = AnimationContent.Controller(Runtime.Content, controller.Name);
        if (definition is null) return null;
        values = definition.Parameters.Select(p => p.Default).ToArray();
        Enter(definition.DefaultState);
        return definition;
    }

    private int? Parameter(string name)
    {
        if (Bind() is not { } def) { NoController($"use parameter '{name}'"); return null; }
        int i = def.ParameterIndex(name);
        if (i >= 0) return i;
        Log.DebugOnce($"animator-param:{def.Name}:{name}", $"Animator on '{GameObject.Name}': controller '{def.Name}' has no parameter '{name}'.");
        return null;
    }

    private void NoController(string what) =>
        Log.DebugOnce($"animator-none:{GameObject.Name}:{what}", $"Animator on '{GameObject.Name}' has no usable controller and cannot {what}.");
}
