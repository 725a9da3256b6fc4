using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using ASettings = nkast.Aether.Physics2D.Settings;

namespace Nubbinwick.Engine;

/// <summary>The fixed step: forces in, the library's steps with the sweep around each, poses out, contacts delivered.</summary>
public sealed partial class PhysicsWorld2D
{
    void IRuntimeSystem.FixedStep(float dt)
    {
        long start = GC.GetAllocatedBytesForCurrentThread();
        try
        {
            Step(dt);
        }
        finally
        {
            StepAllocations.Add(GC.GetAllocatedBytesForCurrentThread() - start);
        }
    }

    private void Step(float dt)
    {
        Prepare(dt);
        contacts.BeginStep();
        try
        {
            int n = Math.Max(1, SubSteps);
            float h = dt / n;
            var iterations = new SolverIterations
            {
                VelocityIterations = VelocityIterations,
                PositionIterations = PositionIterations,
                TOIVelocityIterations = ASettings.TOIVelocityIterations,
                TOIPositionIterations = ASettings.TOIPositionIterations,
                // A force given for the step acts over all of its library steps.
                AutoClearForces = false,
            };
            for (int i = 0; i < n; i++)
            {
                sweeps.Before(anchors, h);
                bool continuous = AlwaysContinuous || NeedsContinuous();
                ContinuousGate.Enter(continuous);
                long before = GC.GetAllocatedBytesForCurrentThread();
                try
                {
                    world.Step(h, ref iterations);
                }
                finally
                {
                    LibraryBytes += GC.GetAllocatedBytesForCurrentThread() - before;
                    ContinuousGate.Leave(continuous);
                }
                sweeps.After(anchors);
            }
            world.ClearForces();
        }
        finally
        {
            contacts.EndStep();
        }
        rest.Update(anchors, dt);
        WriteBack();
        contacts.CollectStays();
        contacts.Deliver();
    }

    /// <summary>
    /// Whether the library's own time-of-impact pass can find anything this step: only a body it sweeps (a bullet,
    /// a kinematic <see cref="SweepGate"/> handed to it, or a static under <see cref="SweepAll"/>) makes a
    /// candidate, and only while it or something touching it is awake. With none, the pass only walks every body
    /// and contact to reset them and finds nothing, so skipping it leaves every result as it was.
    /// </summary>
    private bool NeedsContinuous()
    {
        for (int i = 0; i < anchors.Count; i++)
        {
            if (anchors[i].Body is not { IgnoreCCD: false } b) continue;
            if (b.BodyType == BodyType.Dynamic && !b.IsBullet) continue;
            if (b.Awake && b.BodyType != BodyType.Static) return true;
            for (var edge = b.ContactList; edge is not null; edge = edge.Next)
                if (edge.Other.Awake && edge.Other.BodyType != BodyType.Static) return true;
        }
        return false;
    }

    void IRuntimeSystem.SceneLoaded(string sceneName)
    {
        var gone = parentPoses.Keys.Where(t => !t.IsAlive).ToList();
        foreach (var t in gone) parentPoses.Remove(t);
    }

    private void Prepare(float dt)
    {
        epoch++;
        ProcessDirty();
        SyncAll();
        refreshedFrame = runtime.Clock.FrameCount;
        var g = gravity.ToAether();
        for (int i = 0; i < anchors.Count; i++)
        {
            var a = anchors[i];
            if (a.Rigidbody is not { } rb || a.Body is not { } b) continue;
            if (b.BodyType != BodyType.Dynamic)
            {
                rb.pendingForce = Vector2.Zero;
                rb.hasPendingForce = false;
                a.WasAwake = b.Awake;
                continue;
            }
            if (rb.hasPendingForce)
            {
                var f = rb.pendingForce.ToAether();
                var c = b.WorldCenter;
                b.ApplyForce(ref f, ref c);
                rb.pendingForce = Vector2.Zero;
                rb.hasPendingForce = false;
            }
            // The library knows only full gravity or none; any other scale is our own force, and like the library's
            // gravity it is not given to a sleeping body.
            float s = rb.GravityScale;
            if (!float.IsFinite(s)) s = 1f;
            bool native = s == 1f;
            if (b.IgnoreGravity == native) b.IgnoreGravity = !native;
            if (!native && s != 0f && b.Awake)
            {
                var f = g * (b.Mass * s);
                var c = b.WorldCenter;
                b.ApplyForce(ref f, ref c);
            }
            a.WasAwake = b.Awake;
        }
    }

    /// <summary>Brings the library up to date for a query made between steps (at most one transform pass a frame).</summary>
    internal void Refresh()
    {
        if (world.IsLocked) return;
        long frame = runtime.Clock.FrameCount;
        if (dirty.Count == 0 && refreshedFrame == frame) return;
        epoch++;
        ProcessDirty();
        if (refreshedFrame != frame)
        {
            SyncAll();
            refreshedFrame = frame;
        }
    }

    private void WriteBack()
    {
        for (int i = 0; i < anchors.Count; i++)
        {
            var a = anchors[i];
            if (a.Rigidbody is null || a.Body is not { } b || b.BodyType == BodyType.Static) continue;
            if (!a.WasAwake && !b.Awake) continue;
            var p = b.Position;
            float degrees = b.Rotation * AetherMath.RadiansToDegrees;
            var pp = a.ParentPose;
            var worldPosition = new Vector3(p.X, p.Y, a.WorldZ);
            var local = pp is null ? worldPosition : Vector3.Transform(worldPosition, pp.Inverse);
            var euler = a.LocalEuler;
            euler.Z = pp is null ? degrees : degrees - pp.Rotation;
            a.Transform.LocalPosition = local;
            a.Transform.LocalEulerAngles = euler;
            a.LocalPosition = local;
            a.LocalEuler = euler;
        }
    }
}
