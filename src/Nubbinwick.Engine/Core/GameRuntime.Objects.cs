/*
 * Takes objects and components through their life in the world, tracked by flags on the component
 * such as awoken, enableCalled and queuedForStart. Entering runs from Register to Activated, which
 * calls Awake and OnEnable and queues Start for RunStarts. Leaving runs from Destroy through a
 * queue to DestroyNow, which calls OnDisable and OnDestroy and sets the destroyed flags. The
 * entries in the runtime's lists remain until FlushDestroys removes them.
 */
using System.Numerics;

namespace Nubbinwick.Engine;

/// <summary>Objects and components entering and leaving the world: registration, activation, instantiation, destruction.</summary>
public sealed partial class GameRuntime
{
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
        // Goes to pending because a frame list may be in the middle of a walk. A component with no
        // frame callbacks is left out but still gets Start, which has its own queue.
        if (c.callbacks != CallbackMask.None) pending.Add(c);
        if (c is Camera cam) cameras.Add(cam);
    }

    internal void ComponentAdded(Component c)
    {
        RegisterComponent(c);
        // On an inactive object the component is only registered; Activated awakens it when the
        // object becomes active.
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
                // Conditions are read again because Awake may have disabled the component or its
                // object. The enableCalled test avoids a second OnEnable for a component that
                // another's Awake added, since ComponentAdded has already enabled it.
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
                // Pairs the callbacks: a component that had no OnEnable gets no OnDisable.
                if (c.enableCalled) CallDisable(c);
                if (c is Behaviour b) Routines.Forget(b);
            }
        }
    }

    private static void Awaken(Component c)
    {
        if (c.awoken) return;
        // Set first, so an Awake that throws or activates its own object again does not run twice.
        c.awoken = true;
        try { c.CallAwake(); }
        catch (Exception e) { Report(e, c, "Awake"); }
    }

    internal void CallEnable(Component c)
    {
        c.enableCalled = true;
        // Queued once at most and not again after Start has run, so later re-enabling brings only
        // OnEnable. Queuing comes before the callback, so Start still follows if OnEnable throws.
        if (!c.started && !c.queuedForStart)
        {
            c.queuedForStart = true;
            startQueue.Add(c);
        }
        try { c.CallOnEnable(); }
        catch (Exception e) { Report(e, c, "OnEnable"); }
    }

    /// <summary>
    /// Leaves the component in startQueue if it is there; RunStarts drops it if it is still
    /// disabled by then.
    /// </summary>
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
            // Read from the transform and not from the argument, because Instantiate attaches its
            // copy beforehand and passes null.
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

    /// <summary>
    /// Lists parents before children, which is the order they awake in. With an active root, a
    /// child switched off and a grandchild switched on, only the root is listed, as the child
    /// passes false down.
    /// </summary>
    private static void SetActiveCache(GameObject o, bool parentActive, List<GameObject> active)
    {
        o.activeInHierarchy = parentActive && o.ActiveSelf;
        if (o.activeInHierarchy) active.Add(o);
        foreach (var c in o.Transform.Children) SetActiveCache(c.GameObject, o.activeInHierarchy, active);
    }

    /// <summary>
    /// An active copy has had Awake and OnEnable by the time this returns; its Start waits for
    /// RunStarts.
    /// </summary>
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

    /// <summary>
    /// Without a delay the target still lives until the flush at the end of the frame. A delay of
    /// 0.5 asked for at scaled time 10 falls due at 10.5, and destroyPending stays unset until
    /// then, so an immediate Destroy can still overtake it.
    /// </summary>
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
        // A target may already have gone with an ancestor destroyed earlier in the same batch.
        if (target.destroyed) return;
        anyDestroyed = true;
        switch (target)
        {
            case GameObject o:
                var tree = new List<GameObject>();
                Walk(o, tree);
                if (o.ActiveInHierarchy)
                {
                    // The list must be built before the flags are cleared, or the lazy filter
                    // would find nothing for Deactivated.
                    var active = tree.Where(x => x.ActiveInHierarchy).ToList();
                    // The whole tree goes inactive before the first OnDisable, so no callback sees
                    // it half active.
                    foreach (var x in active) x.activeInHierarchy = false;
                    Deactivated(active);
                }
                foreach (var x in tree)
                {
                    foreach (var c in x.ComponentsSnapshot())
                    {
                        if (c is Behaviour b) Routines.Forget(b);
                        // A component that was never active had no Awake, so it gets no OnDestroy
                        // either.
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
                // Only the component leaves; its object stays in the world.
                c.GameObject.Detach(c);
                break;
        }
    }
}
