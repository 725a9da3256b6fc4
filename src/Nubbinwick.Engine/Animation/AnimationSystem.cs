namespace Nubbinwick.Engine;

/// <summary>
/// Advances every animator and clip player of a runtime once a frame, after Update and the routines and before
/// LateUpdate, by the frame's game time: nothing moves while the time scale is 0. It joins the runtime with
/// the first animated component, so a plain runtime needs no set-up.
/// </summary>
internal sealed class AnimationSystem : IRuntimeSystem
{
    private readonly GameRuntime runtime;
    private readonly List<Component> members = new();
    private readonly List<Component> joining = new();

    private AnimationSystem(GameRuntime runtime) => this.runtime = runtime;

    public static AnimationSystem For(GameRuntime runtime) => runtime.SystemFor(r => new AnimationSystem(r));

    /// <summary>Components that join during the phase (made by an animation event) start moving the next frame.</summary>
    public void Join<T>(T component) where T : Component, IAnimatedComponent => joining.Add(component);

    public void AnimationPhase()
    {
        if (joining.Count > 0)
        {
            members.AddRange(joining);
            joining.Clear();
        }
        float dt = runtime.Clock.DeltaTime;
        if (dt <= 0) return;
        bool prune = false;
        int count = members.Count;
        for (int i = 0; i < count; i++)
        {
            var c = members[i];
            if (c.destroyed)
            {
                prune = true;
                continue;
            }
            if (!c.IsActiveAndEnabled) continue;
            try { ((IAnimatedComponent)c).Advance(dt); }
            catch (Exception e) { Log.Exception(e, $"animation of '{c.GameObject.Name}' ({c.GetType().Name})"); }
        }
        if (prune) members.RemoveAll(c => c.destroyed);
    }
}
