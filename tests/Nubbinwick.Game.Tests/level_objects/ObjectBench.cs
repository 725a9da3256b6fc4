using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.Engine.Audio;

namespace Nubbinwick.Game.Tests;

/// <summary>
/// The real level scene (level 1 unless said) with level objects put in by hand into the empty sky to the right of
/// the jar, and candies dropped onto them: a small fixture for one object's behaviour on the real physics.
/// </summary>
public sealed class ObjectBench : IDisposable
{
    public ObjectBench(int level = 1, int part = 1) => Session = new LevelSession(level, part);

    public LevelSession Session { get; }

    public GameRuntime Runtime => Session.Runtime;

    public HeadlessLoop Loop => Session.Loop;

    public GameObject Put(string resource, Vector2 at)
    {
        var template = Runtime.Content.LoadResource(resource) ?? throw new InvalidOperationException("no resource " + resource);
        return GameObject.Instantiate(template, new Vector3(at, 0f), 0f);
    }

    /// <summary>A candy of the given resource, falling from rest.</summary>
    public edit_dynamic_particle Drop(Vector2 at, string resource = "dp") => Put(resource, at).GetComponent<edit_dynamic_particle>()!;

    public T Component<T>(GameObject o) where T : class => o.GetComponent<T>() ?? o.GetComponentInChildren<T>(includeInactive: true)!;

    /// <summary>The clips the sound manager has started so far.</summary>
    public IReadOnlyList<string> Played() =>
        [.. AudioSystem.For(Runtime).Events.Log.Where(e => e.Kind is AudioEventKind.Play or AudioEventKind.PlayOneShot).Select(e => e.Clip!.Name)];

    public void Run(float seconds) => Loop.Run(seconds);

    public bool RunUntil(Func<bool> condition, float seconds) => Loop.RunUntil(condition, (int)(seconds * 60));

    public void Dispose() => Session.Dispose();
}
