using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using ASettings = nkast.Aether.Physics2D.Settings;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Nubbinwick.Engine;

/// <summary>
/// The 2D world of one runtime, over the physics library. It joins the frame at the fixed step: bring the library up
/// to date with the objects (new and changed colliders, transforms moved by game code, forces, gravity scales), step
/// it, write the bodies' poses back to their objects, then deliver the contacts the step produced. Nothing of the
/// game runs while the library steps, so whatever a callback changes takes effect from the next step on.
/// Units are the world's: units, seconds, degrees at this surface (radians inside the library).
/// </summary>
public sealed class PhysicsWorld2D : IRuntimeSystem
{
    private static readonly AVector2 PointSlack = new(ASettings.Epsilon, ASettings.Epsilon);

    private readonly GameRuntime runtime;
    private readonly World world;
    private readonly List<BodyAnchor> anchors = new();
    private readonly List<BodyAnchor> dirty = new();
    private readonly Dictionary<Transform, ParentPose> parentPoses = new(ReferenceEqualityComparer.Instance);
    private readonly List<Shape> shapeScratch = new();
    private readonly ContactLedger contacts = new();
    private readonly SweepGate sweeps = new();
    private readonly RestKeeper rest = new();
    private readonly QueryReportFixtureDelegate wakeSleeper;
    private readonly QueryReportFixtureDelegate pointQueryCallback;
    private (AVector2 Point, int LayerMask, List<Collider2D> Into) pointQuery;
    private Vector2 gravity = new(0f, -9.81f);
    private int epoch;
    private long refreshedFrame = -1;
    private int nextColliderId;

    private PhysicsWorld2D(GameRuntime runtime)
    {
        this.runtime = runtime;
        world = new World(gravity.ToAether());
        wakeSleeper = WakeSleeper;
        pointQueryCallback = PointQueryHit;
        world.ContactManager.BeginContact = contacts.OnBegin;
        world.ContactManager.EndContact = contacts.OnEnd;
        Collisions = CollisionMatrix.Read(runtime.Content);
        Collisions.Changed += Refilter;
    }

    /// <summary>The world of this runtime, made on first use.</summary>
    public static PhysicsWorld2D For(GameRuntime runtime)
    {
        if (runtime.GetSystem<PhysicsWorld2D>() is { } existing) return existing;
        var w = runtime.SystemFor(r => new PhysicsWorld2D(r));
        // Colliders are what the pointer presses, so they bring pointer routing with them.
        PointerRouter.For(runtime);
        return w;
    }

    internal static PhysicsWorld2D? Find(GameRuntime runtime) => runtime.GetSystem<PhysicsWorld2D>();

    /// <summary>World units per second squared; (0, −9.81) unless changed.</summary>
    public Vector2 Gravity
    {
        get => gravity;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) return;
            if (gravity == value) return;
            gravity = value;
            world.Gravity = value.ToAether();
            // The library does not wake sleeping bodies for a new pull.
            foreach (var a in anchors)
                if (a.Body is { BodyType: BodyType.Dynamic } b) b.Awake = true;
        }
    }

    /// <summary>Which layers collide, read from content/project.yaml; changes apply to every collider at once.</summary>
    public CollisionMatrix Collisions { get; }

    /// <summary>Objects taking part (each has one library body).</summary>
    public int ObjectCount => anchors.Count;

    /// <summary>Pairs of colliders touching now.</summary>
    public int TouchingPairs => contacts.TouchingPairs;

    // Two library steps of 0.01 s with fewer iterations each keep a heap of candy from sinking into itself, where
    // one step of 0.02 s with the library's usual 8 and 3 lets it sink, at more cost (the bench's "physics-options").
    internal const int DefaultSubSteps = 2;
    internal const int DefaultVelocityIterations = 4;
    internal const int DefaultPositionIterations = 2;

    /// <summary>Library steps per fixed step.</summary>
    internal int SubSteps { get; set; } = DefaultSubSteps;

    /// <summary>The library's velocity and position iterations in each of its steps.</summary>
    internal int VelocityIterations { get; set; } = DefaultVelocityIterations;

    internal int PositionIterations { get; set; } = DefaultPositionIterations;

    /// <summary>Touching contacts per moving body, each contact counted once for each moving body in it.</summary>
    internal double TouchingContactsPerBody()
    {
        int ends = 0, bodies = 0;
        foreach (var a in anchors)
            if (a.Body is { BodyType: BodyType.Dynamic }) bodies++;
        for (var c = world.ContactList.Next; c != world.ContactList; c = c.Next)
        {
            if (!c.IsTouching) continue;
            if (c.FixtureA.Body.BodyType == BodyType.Dynamic) ends++;
            if (c.FixtureB.Body.BodyType == BodyType.Dynamic) ends++;
        }
        return bodies == 0 ? 0 : ends / (double)bodies;
    }

    /// <summary>Bytes the library allocated inside its steps, since the world was made (for measuring).</summary>
    internal long LibraryBytes { get; private set; }

    /// <summary>Bodies our sweep put back at a touch (for tests and measuring).</summary>
    internal int SweepCatches => sweeps.Catches;

    /// <summary>Sweep every body against every static collider, as the library does by itself (for measuring).</summary>
    internal bool SweepAll
    {
        get => sweeps.SweepAll;
        set => sweeps.SweepAll = value;
    }

    // ---------------------------------------------------------------- the step

    void IRuntimeSystem.FixedStep(float dt)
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
                long before = GC.GetAllocatedBytesForCurrentThread();
                world.Step(h, ref iterations);
                LibraryBytes += GC.GetAllocatedBytesForCurrentThread() - before;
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

    // ---------------------------------------------------------------- objects in and out

    internal void Add(Collider2D c)
    {
        if (c.anchor is not null) return;
        var a = AnchorFor(c.GameObject);
        c.id = ++nextColliderId;
        c.anchor = a;
        c.shapeDirty = true;
        a.Colliders.Add(c);
        MarkDirty(a);
    }

    internal void Remove(Collider2D c)
    {
        if (c.anchor is not { } a) return;
        c.anchor = null;
        a.Colliders.Remove(c);
        DropFixtures(a, c);
        if (a.IsEmpty) Drop(a);
        else
        {
            sweeps.Place(a);
            MarkDirty(a);
        }
    }

    internal void Add(Rigidbody2D rb)
    {
        if (rb.anchor is not null) return;
        var a = AnchorFor(rb.GameObject);
        if (a.Rigidbody is not null)
        {
            Log.Warning($"'{rb.GameObject.Name}' has more than one enabled Rigidbody2D; only the first moves it.");
            if (a.IsEmpty) Drop(a);
            return;
        }
        rb.anchor = a;
        a.Rigidbody = rb;
        MarkDirty(a);
    }

    internal void Remove(Rigidbody2D rb)
    {
        if (rb.anchor is not { } a) return;
        rb.anchor = null;
        if (ReferenceEquals(a.Rigidbody, rb)) a.Rigidbody = null;
        if (a.IsEmpty) Drop(a);
        else MarkDirty(a);
    }

    internal void MarkDirty(BodyAnchor a)
    {
        if (a.Queued || a.Index < 0) return;
        a.Queued = true;
        dirty.Add(a);
    }

    /// <summary>Moves the body to its object's transform now (a teleport asked for by game code).</summary>
    internal void Teleport(BodyAnchor a)
    {
        if (a.Body is null || a.Queued || world.IsLocked) return;
        epoch++;
        SyncPose(a, force: true);
    }

    private BodyAnchor AnchorFor(GameObject obj)
    {
        foreach (var c in obj.Components)
        {
            if (c is Collider2D { anchor: { } a1 }) return a1;
            if (c is Rigidbody2D { anchor: { } a2 }) return a2;
        }
        var a = new BodyAnchor(this, obj) { Index = anchors.Count };
        anchors.Add(a);
        return a;
    }

    private void Drop(BodyAnchor a)
    {
        sweeps.Remove(a);
        if (a.Body is { } b)
        {
            WakeAround(b);
            a.Body = null;
            world.Remove(b);
        }
        int i = a.Index;
        var last = anchors[^1];
        anchors[i] = last;
        last.Index = i;
        anchors.RemoveAt(anchors.Count - 1);
        a.Index = -1;
    }

    private void ProcessDirty()
    {
        for (int i = 0; i < dirty.Count; i++)
        {
            var a = dirty[i];
            a.Queued = false;
            if (a.Index < 0) continue;
            try { Rebuild(a); }
            catch (Exception e) { Log.Exception(e, $"building the physics of '{a.Object.Name}'"); }
        }
        dirty.Clear();
    }

    private void Rebuild(BodyAnchor a)
    {
        bool fresh = false;
        if (a.Body is null)
        {
            a.Body = world.CreateBody(AVector2.Zero, 0f, BodyType.Static);
            a.Body.Tag = a;
            a.Scale = new Vector2(float.NaN);
            fresh = true;
        }
        var b = a.Body;
        SyncPose(a, force: true);
        var type = a.Rigidbody is { } rb ? Map(rb.BodyType) : BodyType.Static;
        if (b.BodyType != type)
        {
            b.BodyType = type;
            fresh = true;
        }
        // Only bullets, and kinematics in a step fast enough to need it, go through the library's sweep; see SweepGate.
        b.IgnoreCCD = type != BodyType.Dynamic || !(a.Rigidbody?.IsBullet ?? false);
        a.Layer = a.Object.Layer;
        foreach (var c in a.Colliders)
            if (c.shapeDirty) BuildFixtures(a, c);
        ApplyBodySettings(a, fresh);
        sweeps.Place(a);
    }

    private void ApplyBodySettings(BodyAnchor a, bool fresh)
    {
        var b = a.Body!;
        if (a.Rigidbody is not { } rb || b.BodyType == BodyType.Static) return;
        b.LinearDamping = rb.LinearDamping;
        b.AngularDamping = rb.AngularDamping;
        b.FixedRotation = rb.FixedRotation;
        b.IsBullet = rb.IsBullet;
        if (b.BodyType == BodyType.Dynamic) SetMass(a, rb.Mass);
        if (fresh || rb.velocityPending)
        {
            var (linear, angular) = rb.StoredVelocity;
            b.LinearVelocity = linear.ToAether();
            b.AngularVelocity = angular;
            rb.velocityPending = false;
        }
    }

    /// <summary>Spreads the body's mass over its shapes by area, so the turning inertia fits the mass.</summary>
    private static void SetMass(BodyAnchor a, float mass)
    {
        var b = a.Body!;
        float area = 0f;
        foreach (var c in a.Colliders)
            foreach (var f in c.fixtures)
                area += f.Shape.MassData.Area;
        if (area <= 0f)
        {
            b.Mass = mass;
            return;
        }
        float density = mass / area;
        foreach (var c in a.Colliders)
            foreach (var f in c.fixtures)
                if (f.Shape.Density != density) f.Shape.Density = density;
        b.ResetMassData();
    }

    private void BuildFixtures(BodyAnchor a, Collider2D c)
    {
        var b = a.Body!;
        WakeAround(b);
        foreach (var f in c.fixtures) b.Remove(f);
        c.fixtures.Clear();
        c.proxies.Clear();
        c.shapeDirty = false;
        shapeScratch.Clear();
        c.BuildShapes(a.Scale, shapeScratch);
        int layer = a.Object.Layer;
        foreach (var shape in shapeScratch)
        {
            var f = new Fixture(shape)
            {
                Tag = c,
                IsSensor = c.IsTrigger,
                Friction = c.Friction,
                Restitution = c.Bounciness,
            };
            b.Add(f);
            f.CollisionCategories = (Category)(1 << layer);
            f.CollidesWith = (Category)Collisions.MaskOf(layer);
            c.fixtures.Add(f);
            c.proxies.Add(new DistanceProxy(f.Shape, 0));
        }
        WakeAround(b);
    }

    private void DropFixtures(BodyAnchor a, Collider2D c)
    {
        if (a.Body is { } b)
        {
            WakeAround(b);
            foreach (var f in c.fixtures) b.Remove(f);
        }
        c.fixtures.Clear();
        c.proxies.Clear();
        c.shapeDirty = true;
    }

    private void Refilter()
    {
        foreach (var a in anchors) a.Layer = -1;
        foreach (var a in anchors) RefilterIfMoved(a);
    }

    private void RefilterIfMoved(BodyAnchor a)
    {
        int layer = a.Object.Layer;
        if (a.Layer == layer) return;
        a.Layer = layer;
        var category = (Category)(1 << layer);
        var mask = (Category)Collisions.MaskOf(layer);
        foreach (var c in a.Colliders)
        {
            foreach (var f in c.fixtures)
            {
                f.CollisionCategories = category;
                f.CollidesWith = mask;
            }
        }
    }

    internal static BodyType Map(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };

    /// <summary>
    /// Wakes the bodies whose boxes touch the body's shapes, and those touching it, and keeps them from being put to
    /// sleep as if at rest: something moved or changed under them.
    /// </summary>
    private void WakeAround(Body b)
    {
        for (var edge = b.ContactList; edge is not null; edge = edge.Next)
            Stir(edge.Other);
        if (b.FixtureList.Count == 0) return;
        b.GetTransform(out var xf);
        AABB box = default;
        for (int i = 0; i < b.FixtureList.Count; i++)
        {
            b.FixtureList[i].Shape.ComputeAABB(out var fb, ref xf, 0);
            if (i == 0) box = fb;
            else box.Combine(ref fb);
        }
        world.QueryAABB(wakeSleeper, ref box);
    }

    private bool WakeSleeper(Fixture f)
    {
        Stir(f.Body);
        return true;
    }

    private static void Stir(Body b)
    {
        if (b.BodyType != BodyType.Dynamic) return;
        b.Awake = true;
        if (b.Tag is BodyAnchor a) a.QuietTime = 0f;
    }

    // ---------------------------------------------------------------- transforms in

    private void SyncAll()
    {
        for (int i = 0; i < anchors.Count; i++)
        {
            var a = anchors[i];
            if (a.Body is null) continue;
            RefilterIfMoved(a);
            SyncPose(a, force: false);
        }
    }

    /// <summary>
    /// Compares the transform with the values last exchanged with the body; when game code moved, turned or scaled
    /// the object (or anything above it), the body is teleported there, keeping its velocity, and woken.
    /// </summary>
    private void SyncPose(BodyAnchor a, bool force)
    {
        var t = a.Transform;
        var parent = t.Parent;
        ParentPose? pp = null;
        if (parent is not null)
        {
            pp = ReferenceEquals(parent, a.Parent) && a.ParentPose is not null ? a.ParentPose : PoseOf(parent);
            pp.Update(epoch);
        }
        var lp = t.LocalPosition;
        var le = t.LocalEulerAngles;
        var ls = t.LocalScale;
        int version = pp?.Version ?? 0;
        if (!force && lp == a.LocalPosition && le == a.LocalEuler && ls == a.LocalScale && ReferenceEquals(parent, a.Parent) && version == a.ParentVersion)
            return;
        a.LocalPosition = lp;
        a.LocalEuler = le;
        a.LocalScale = ls;
        a.Parent = parent;
        a.ParentPose = pp;
        a.ParentVersion = version;

        Vector3 position, scale;
        float degrees;
        if (pp is null)
        {
            position = lp;
            degrees = le.Z;
            scale = ls;
        }
        else
        {
            position = Vector3.Transform(lp, pp.World);
            degrees = pp.Rotation + le.Z;
            scale = pp.Scale * ls;
        }
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y) || !float.IsFinite(degrees))
        {
            Log.ErrorOnce($"physics-pose:{a.Object.Name}", $"'{a.Object.Name}' has a position or turn that is not a number; its body stays where it was.");
            return;
        }
        a.WorldZ = position.Z;
        var b = a.Body!;
        var p = new AVector2(position.X, position.Y);
        b.SetTransformIgnoreContacts(ref p, degrees * AetherMath.DegreesToRadians);
        if (b.BodyType != BodyType.Static)
        {
            b.Awake = true;
            a.QuietTime = 0f;
        }
        // What rests on it, or where it now stands, is left to fall or be pushed.
        WakeAround(b);

        var scale2 = new Vector2(scale.X, scale.Y);
        if (scale2 != a.Scale)
        {
            a.Scale = scale2;
            foreach (var c in a.Colliders) c.shapeDirty = true;
            if (!force)
            {
                foreach (var c in a.Colliders) BuildFixtures(a, c);
                ApplyBodySettings(a, fresh: false);
            }
        }
        if (!force && b.BodyType == BodyType.Static) sweeps.Place(a);
    }

    private ParentPose PoseOf(Transform parent)
    {
        if (!parentPoses.TryGetValue(parent, out var pp))
        {
            pp = new ParentPose(parent);
            parentPoses.Add(parent, pp);
        }
        return pp;
    }

    // ---------------------------------------------------------------- queries

    /// <summary>Enabled colliders on active objects of the mask that contain the point, top-most first.</summary>
    internal void CollidersAt(Vector2 point, int layerMask, List<Collider2D> into)
    {
        Refresh();
        var p = point.ToAether();
        var box = new AABB(p - PointSlack, p + PointSlack);
        // The query's state sits in fields, so the callback is one delegate made once (the pointer asks every frame).
        pointQuery = (p, layerMask, into);
        try { world.QueryAABB(pointQueryCallback, ref box); }
        finally { pointQuery = default; }
        SortTopMost(into);
    }

    private bool PointQueryHit(Fixture fixture)
    {
        var (p, layerMask, into) = pointQuery;
        if (fixture.Tag is Collider2D c && Accepts(c, layerMask, into) && fixture.TestPoint(ref p)) into.Add(c);
        return true;
    }

    /// <summary>Enabled colliders on active objects of the mask that overlap the circle, top-most first.</summary>
    internal void CollidersInCircle(Vector2 centre, float radius, int layerMask, List<Collider2D> into)
    {
        if (!float.IsFinite(radius) || radius < 0) return;
        Refresh();
        var circle = new CircleShape(Math.Max(radius, ASettings.Epsilon), 0f);
        var at = new ATransform(centre.ToAether(), 0f);
        var c0 = centre.ToAether();
        var extent = new AVector2(radius, radius);
        var box = new AABB(c0 - extent, c0 + extent);
        world.QueryAABB(fixture =>
        {
            if (fixture.Tag is not Collider2D c || !Accepts(c, layerMask, into)) return true;
            fixture.Body.GetTransform(out var xf);
            if (Collision.TestOverlap(circle, 0, fixture.Shape, 0, ref at, ref xf)) into.Add(c);
            return true;
        }, ref box);
        SortTopMost(into);
    }

    private static bool Accepts(Collider2D c, int layerMask, List<Collider2D> already) =>
        c.IsActiveAndEnabled && (layerMask & (1 << c.GameObject.Layer)) != 0 && !already.Contains(c);

    /// <summary>
    /// Nearest the camera first: the camera looks along +z, so the lowest world z is on top; at equal z the object
    /// made later is on top, as it is drawn later.
    /// </summary>
    private static readonly Comparison<Collider2D> TopMostFirst = (x, y) =>
    {
        float zx = x.Transform.Position.Z, zy = y.Transform.Position.Z;
        if (zx != zy) return zx.CompareTo(zy);
        return y.GameObject.seq.CompareTo(x.GameObject.seq);
    };

    internal static void SortTopMost(List<Collider2D> colliders)
    {
        if (colliders.Count < 2) return;
        colliders.Sort(TopMostFirst);
    }
}
