namespace Nubbinwick.Engine;

/// <summary>
/// Plays clips by name, one at a time. The document gives a default <c>clip</c> and further <c>clips</c>, each
/// known by its asset name; <see cref="AddClip"/> adds one under any name. Enabling the player (or showing its
/// object) plays the default clip from its start when <see cref="PlayAutomatically"/> is set. A clip that plays
/// once stops at its last pose; looping ones play until stopped. A disabled player holds its pose and its place.
/// </summary>
public sealed class ClipPlayer : Component, IAnimatedComponent
{
    [Serialized] private AnimationClip? clip;
    [Serialized] private List<AnimationClip> clips = new();
    [Serialized] private bool playAutomatically = true;

    private readonly Dictionary<string, AnimationClip> byName = new(StringComparer.Ordinal);
    private readonly List<ClipEvent> due = new();
    private bool indexed;
    private string? playingName;
    private ClipPlayback? playback;

    /// <summary>The clip that <see cref="Play()"/> and automatic play start.</summary>
    public AnimationClip? Clip { get => clip; set => clip = value; }

    public bool PlayAutomatically { get => playAutomatically; set => playAutomatically = value; }

    /// <summary>The default clip and the further clips the document gives.</summary>
    public IEnumerable<AnimationClip> DocumentClips => clip is null ? clips : clips.Prepend(clip);

    /// <summary>Makes a clip playable under <paramref name="name"/>, replacing one of that name.</summary>
    public void AddClip(AnimationClip clipToAdd, string name)
    {
        Index();
        byName[name] = clipToAdd;
    }

    public bool HasClip(string name)
    {
        Index();
        return byName.ContainsKey(name);
    }

    /// <summary>Plays the default clip from its start. False when there is none or it does not load.</summary>
    public bool Play()
    {
        if (clip is null)
        {
            Log.DebugOnce($"clips-none:{GameObject.Name}", $"Clip player on '{GameObject.Name}' has no default clip to play.");
            return false;
        }
        return Begin(clip.Name, clip);
    }

    /// <summary>Plays the clip known by this name from its start, stopping the one playing. False when there is no such clip or it does not load.</summary>
    public bool Play(string name)
    {
        Index();
        if (byName.TryGetValue(name, out var named)) return Begin(name, named);
        Log.DebugOnce($"clips-name:{GameObject.Name}:{name}", $"Clip player on '{GameObject.Name}' has no clip named '{name}'.");
        return false;
    }

    /// <summary>Stops whatever plays; the pose stays as it is.</summary>
    public void Stop()
    {
        playback = null;
        playingName = null;
    }

    /// <summary>Stops the clip of this name if it is the one playing.</summary>
    public void Stop(string name)
    {
        if (playingName == name) Stop();
    }

    /// <summary>Whether any clip is playing (a disabled player keeps its place, so it still counts).</summary>
    public bool IsPlaying() => playback is not null;

    public bool IsPlaying(string name) => playback is not null && playingName == name;

    protected override void Awake() => AnimationSystem.For(Runtime).Join(this);

    protected override void OnEnable()
    {
        if (playAutomatically && clip is not null) Play();
    }

    void IAnimatedComponent.Advance(float seconds)
    {
        if (playback is not { } current) return;
        due.Clear();
        current.Advance(GameObject, seconds, due);
        foreach (var e in due)
        {
            // An event may play another clip or switch this player off; the rest of this step is then void.
            if (!ReferenceEquals(playback, current) || !IsActiveAndEnabled) break;
            MethodCalls.Send(GameObject, e.Call, e.Argument);
        }
        if (ReferenceEquals(playback, current) && current.Finished) Stop();
    }

    private bool Begin(string name, AnimationClip asset)
    {
        if (AnimationContent.Clip(Runtime.Content, asset.Name) is not { } definition) return false;
        playingName = name;
        playback = new ClipPlayback(definition, definition.Wrap);
        return true;
    }

    private void Index()
    {
        if (indexed) return;
        indexed = true;
        if (clip is not null) byName.TryAdd(clip.Name, clip);
        foreach (var c in clips)
            if (c is not null) byName.TryAdd(c.Name, c);
    }
}
