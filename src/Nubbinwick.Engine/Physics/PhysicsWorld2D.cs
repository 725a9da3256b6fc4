using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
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

    /// <summary>Bodies are taken to be at least this thick: candy has a radius of 0.25 or more.</summary>
    private const float ThinnestBody = 0.5f;

    /// <summary>
    /// Travel in one step above which a body may cross a drawn line (0.3 wide); slower bodies are not swept at all.
    /// See <see cref="MustSweep"/>.
    /// </summary>
    private const float SweepTravel = 0.25f * (0.3f + ThinnestBody);

    private readonly GameRuntime runtime;
    private readonly World world;
    private readonly List<BodyAnchor> anchors = new();
    private readonly List<BodyAnchor> dirty = new();
    private readonly Dictionary<Transform, ParentPose> parentPoses = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<long, ContactPair> pairs = new();
    private readonly Stack<ContactPair> pairPool = new();
    private readonly List<ContactEvent> events = new();
    private readonly List<ContactPair> stays = new();
    private readonly List<Shape> shapeScratch = new();
    private readonly List<(Body Body, float Travel)> fastBodies = new();
    private readonly List<Body> sweptStatics = new();
    private readonly List<BodyAnchor> nearby = new();
    private readonly StaticGrid statics = new();
    private Vector2 gravity = new(0f, -9.81f);
    private bool stepping;
    private int stepIndex;
    private int epoch;
    private long refreshedFrame = -1;
    private int nextColliderId;

    private PhysicsWorld2D(GameRuntime runtime)
    {
        this.runtime = runtime;
        world = new World(gravity.ToAether());
        world.ContactManager.BeginContact = OnBeginContact;
        world.ContactManager.EndContact = OnEndContact;
        Collisions = CollisionMatrix.Read(runtime.Content);
        Collisions.Changed += Refilter;
    }

    /// <summary>The world of this runtime, made on first use.</summary>
    public static PhysicsWorld2D For(GameRuntime runtime)
    {
        var w = runtime.GetSystem<PhysicsWorld2D>();
        if (w is not null) return w;
        w = new PhysicsWorld2D(runtime);
        runtime.AddSystem(w);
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
            gravity = value;
            world.Gravity = value.ToAether();
        }
    }

    /// <summary>Which layers collide, read from content/project.yaml; changes apply to every collider at once.</summary>
    public CollisionMatrix Collisions { get; }

    /// <summary>Objects taking part (each has one library body).</summary>
    public int ObjectCount => anchors.Count;

    /// <summary>Pairs of colliders touching now.</summary>
    public int TouchingPairs => pairs.Count;

    /// <summary>Sweep every body against every static collider, as the library does by itself (for measuring).</summary>
    internal bool SweepAll { get; set; }

    // ---------------------------------------------------------------- the step

    void IRuntimeSystem.FixedStep(float dt)
    {
        Prepare(dt);
        MarkSweptStatics();
        stepping = true;
        stepIndex++;
        try
        {
            world.Step(dt);
        }
        finally
        {
            stepping = false;
            foreach (var b in sweptStatics) b.IgnoreCCD = true;
            sweptStatics.Clear();
        }
        WriteBack();
        CollectStays();
        Deliver();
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
        fastBodies.Clear();
        float pull = gravity.Length();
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
            float push = 0f;
            if (rb.hasPendingForce)
            {
                var f = rb.pendingForce.ToAether();
                var c = b.WorldCenter;
                b.ApplyForce(ref f, ref c);
                push = rb.pendingForce.Length() / b.Mass;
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
            float travel = (b.LinearVelocity.Length() + (pull * Math.Abs(s) + push) * dt) * dt;
            if (b.Awake && travel > SweepTravel) fastBodies.Add((b, travel));
        }
    }

    /// <summary>
    /// Static colliders are left out of the library's sweep (each swept contact costs a time-of-impact search, the
    /// larger part of a step with a level full of candy) except near a body fast enough to cross them. "Near" is
    /// twice the body's travel around it, so a slow body that the fast one strikes, and that may leave at up to
    /// the same speed, is swept against what it can reach too.
    /// </summary>
    private void MarkSweptStatics()
    {
        if (SweepAll)
        {
            foreach (var a in anchors)
                if (a.Body is { BodyType: BodyType.Static } s && s.IgnoreCCD) MarkSwept(s);
            fastBodies.Clear();
            return;
        }
        foreach (var (b, travel) in fastBodies)
        {
            // The proxies' boxes are the library's fattened, possibly stale ones; the shapes say where the body is.
            b.GetTransform(out var xf);
            var box = new AABB(b.WorldCenter, 0f, 0f);
            foreach (var f in b.FixtureList)
            {
                f.Shape.ComputeAABB(out var fb, ref xf, 0);
                box.Combine(ref fb);
            }
            var grow = new AVector2(2f * travel, 2f * travel);
            box.LowerBound -= grow;
            box.UpperBound += grow;
            nearby.Clear();
            statics.Query(box, nearby);
            foreach (var a in nearby)
                if (a.Body is { } s && MustSweep(travel, a.Thickness)) MarkSwept(s);
        }
        fastBodies.Clear();
    }

    /// <summary>
    /// A body that travels d in a step overlaps a static collider by at most d in the first step they meet; while d
    /// stays below half their joint thickness, the overlap pushes it back out on its own side. Half of that again
    /// is kept as margin.
    /// </summary>
    private static bool MustSweep(float travel, float staticThickness) => travel > 0.25f * (staticThickness + ThinnestBody);

    private void MarkSwept(Body body)
    {
        if (body.BodyType == BodyType.Static && body.IgnoreCCD)
        {
            body.IgnoreCCD = false;
            sweptStatics.Add(body);
        }
    }

    /// <summary>Keeps the grid of static colliders in step with a body that was built, moved or changed type.</summary>
    private void Place(BodyAnchor a)
    {
        if (a.Body is not { BodyType: BodyType.Static } b || b.FixtureList.Count == 0)
        {
            statics.Remove(a);
            return;
        }
        b.GetTransform(out var xf);
        AABB box = default;
        bool any = false;
        foreach (var f in b.FixtureList)
        {
            f.Shape.ComputeAABB(out var fb, ref xf, 0);
            if (any) box.Combine(ref fb);
            else box = fb;
            any = true;
        }
        statics.Insert(a, box);
        float thin = float.MaxValue;
        foreach (var f in b.FixtureList) thin = Math.Min(thin, Thickness(f.Shape));
        a.Thickness = thin;
    }

    private static float Thickness(Shape shape)
    {
        if (shape is CircleShape c) return 2f * c.Radius;
        if (shape is not PolygonShape p) return 0f;
        float thin = float.MaxValue;
        var v = p.Vertices;
        foreach (var n in p.Normals)
        {
            float lo = float.MaxValue, hi = float.MinValue;
            foreach (var x in v)
            {
                float d = n.X * x.X + n.Y * x.Y;
                lo = Math.Min(lo, d);
                hi = Math.Max(hi, d);
            }
            thin = Math.Min(thin, hi - lo);
        }
        return thin;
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
            Place(a);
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
        statics.Remove(a);
        if (a.Body is { } b)
        {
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
        b.IgnoreCCD = type == BodyType.Static;
        a.Layer = a.Object.Layer;
        foreach (var c in a.Colliders)
            if (c.shapeDirty) BuildFixtures(a, c);
        ApplyBodySettings(a, fresh);
        Place(a);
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
        foreach (var f in c.fixtures) b.Remove(f);
        c.fixtures.Clear();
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
        }
    }

    private void DropFixtures(BodyAnchor a, Collider2D c)
    {
        if (a.Body is { } b)
            foreach (var f in c.fixtures) b.Remove(f);
        c.fixtures.Clear();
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
        if (b.BodyType != BodyType.Static) b.Awake = true;
        else
            for (var edge = b.ContactList; edge is not null; edge = edge.Next)
                edge.Other.Awake = true;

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
        if (!force && b.BodyType == BodyType.Static) Place(a);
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

    // ---------------------------------------------------------------- contacts

    private static long Key(Collider2D a, Collider2D b) =>
        a.id < b.id ? ((long)a.id << 32) | (uint)b.id : ((long)b.id << 32) | (uint)a.id;

    private bool OnBeginContact(AContact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D ca || contact.FixtureB.Tag is not Collider2D cb) return true;
        long key = Key(ca, cb);
        if (!pairs.TryGetValue(key, out var p))
        {
            p = pairPool.Count > 0 ? pairPool.Pop() : new ContactPair();
            p.A = ca;
            p.B = cb;
            p.Trigger = contact.FixtureA.IsSensor || contact.FixtureB.IsSensor;
            p.Touching = 0;
            p.Contact = null;
            pairs.Add(key, p);
        }
        p.Touching++;
        p.Contact ??= contact;
        if (p.Touching > 1) return true;
        p.EnteredStep = stepIndex;
        var wanted = p.Trigger ? ContactCallbacks.TriggerEnter : ContactCallbacks.CollisionEnter;
        if (Hears(p, wanted)) events.Add(Describe(true, p, contact));
        return true;
    }

    private void OnEndContact(AContact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D ca || contact.FixtureB.Tag is not Collider2D cb) return;
        long key = Key(ca, cb);
        if (!pairs.TryGetValue(key, out var p)) return;
        p.Touching--;
        if (ReferenceEquals(p.Contact, contact)) p.Contact = null;
        if (p.Touching > 0) return;
        pairs.Remove(key);
        // Only a separation inside the step is an exit; a pair ended by removing a collider or body is not.
        if (stepping)
        {
            var wanted = p.Trigger ? ContactCallbacks.TriggerExit : ContactCallbacks.CollisionExit;
            if (Hears(p, wanted)) events.Add(Describe(false, p, contact));
        }
        p.A = null!;
        p.B = null!;
        p.Contact = null;
        pairPool.Push(p);
    }

    private static bool Hears(ContactPair p, ContactCallbacks wanted) =>
        (((p.A.anchor?.Listeners ?? 0) | (p.B.anchor?.Listeners ?? 0)) & wanted) != 0;

    private static ContactEvent Describe(bool enter, ContactPair p, AContact contact)
    {
        bool flip = !ReferenceEquals(contact.FixtureA.Tag, p.A);
        var bodyA = (flip ? contact.FixtureB : contact.FixtureA).Body;
        var bodyB = (flip ? contact.FixtureA : contact.FixtureB).Body;
        int count = 0;
        AVector2 p0 = default, p1 = default, normal = default;
        if (enter && !p.Trigger && contact.Manifold.PointCount > 0)
        {
            contact.GetWorldManifold(out normal, out var points);
            count = contact.Manifold.PointCount;
            p0 = points[0];
            p1 = count > 1 ? points[1] : p0;
            if (flip) normal = -normal;
        }
        var at = count > 0 ? p0 : bodyA.WorldCenter;
        var relative = bodyB.GetLinearVelocityFromWorldPoint(at) - bodyA.GetLinearVelocityFromWorldPoint(at);
        return new ContactEvent(enter, p.Trigger, p.A, p.B, count, p0.ToNumerics(), p1.ToNumerics(), normal.ToNumerics(), relative.ToNumerics());
    }

    private void CollectStays()
    {
        foreach (var p in pairs.Values)
        {
            if (p.Trigger || p.EnteredStep == stepIndex) continue;
            if (p.A.anchor?.Body is not { } ba || p.B.anchor?.Body is not { } bb) continue;
            bool active = (ba.Awake && ba.BodyType != BodyType.Static) || (bb.Awake && bb.BodyType != BodyType.Static);
            if (active && Hears(p, ContactCallbacks.CollisionStay)) stays.Add(p);
        }
    }

    private void Deliver()
    {
        try
        {
            for (int i = 0; i < events.Count; i++)
            {
                var e = events[i];
                if (e.Trigger)
                {
                    var kind = e.Enter ? ContactCallbacks.TriggerEnter : ContactCallbacks.TriggerExit;
                    Send(e.A, e.B, kind, null);
                    Send(e.B, e.A, kind, null);
                    continue;
                }
                var points = new ContactPoint2D[e.PointCount];
                var forB = new ContactPoint2D[e.PointCount];
                for (int k = 0; k < e.PointCount; k++)
                {
                    var at = k == 0 ? e.Point0 : e.Point1;
                    points[k] = new ContactPoint2D(at, -e.Normal);
                    forB[k] = new ContactPoint2D(at, e.Normal);
                }
                var what = e.Enter ? ContactCallbacks.CollisionEnter : ContactCallbacks.CollisionExit;
                Send(e.A, e.B, what, new Collision2D(e.A, e.B, points, e.RelativeVelocity));
                Send(e.B, e.A, what, new Collision2D(e.B, e.A, forB, -e.RelativeVelocity));
            }
            foreach (var p in stays)
            {
                if (p.Touching <= 0 || p.A is null) continue;
                var (pa, pb, relative) = StayContacts(p);
                Send(p.A, p.B, ContactCallbacks.CollisionStay, new Collision2D(p.A, p.B, pa, relative));
                Send(p.B, p.A, ContactCallbacks.CollisionStay, new Collision2D(p.B, p.A, pb, -relative));
            }
        }
        finally
        {
            events.Clear();
            stays.Clear();
        }
    }

    private (ContactPoint2D[] ForA, ContactPoint2D[] ForB, Vector2 Relative) StayContacts(ContactPair p)
    {
        var contact = p.Contact ?? FindContact(p);
        if (contact is null || p.A.anchor?.Body is not { } ba || p.B.anchor?.Body is not { } bb) return ([], [], Vector2.Zero);
        bool flip = !ReferenceEquals(contact.FixtureA.Tag, p.A);
        int count = contact.Manifold.PointCount;
        var forA = new ContactPoint2D[count];
        var forB = new ContactPoint2D[count];
        AVector2 at = ba.WorldCenter;
        if (count > 0)
        {
            contact.GetWorldManifold(out var normal, out var points);
            if (flip) normal = -normal;
            for (int k = 0; k < count; k++)
            {
                forA[k] = new ContactPoint2D(points[k].ToNumerics(), -normal.ToNumerics());
                forB[k] = new ContactPoint2D(points[k].ToNumerics(), normal.ToNumerics());
            }
            at = points[0];
        }
        var relative = bb.GetLinearVelocityFromWorldPoint(at) - ba.GetLinearVelocityFromWorldPoint(at);
        return (forA, forB, relative.ToNumerics());
    }

    private static AContact? FindContact(ContactPair p)
    {
        if (p.A.anchor?.Body is not { } body) return null;
        for (var edge = body.ContactList; edge is not null; edge = edge.Next)
        {
            var c = edge.Contact;
            if (!c.IsTouching) continue;
            var ta = c.FixtureA.Tag;
            var tb = c.FixtureB.Tag;
            if ((ReferenceEquals(ta, p.A) && ReferenceEquals(tb, p.B)) || (ReferenceEquals(ta, p.B) && ReferenceEquals(tb, p.A)))
            {
                p.Contact = c;
                return c;
            }
        }
        return null;
    }

    private static void Send(Collider2D own, Collider2D other, ContactCallbacks kind, Collision2D? collision)
    {
        var obj = own.GameObject;
        if (!own.IsAlive || !obj.ActiveInHierarchy) return;
        var list = obj.Components;
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || !b.IsAlive || !b.Enabled) continue;
            if ((ContactCallbackMasks.For(b.GetType()) & kind) == 0) continue;
            try
            {
                switch (kind)
                {
                    case ContactCallbacks.CollisionEnter: b.CallOnCollisionEnter2D(collision!); break;
                    case ContactCallbacks.CollisionStay: b.CallOnCollisionStay2D(collision!); break;
                    case ContactCallbacks.CollisionExit: b.CallOnCollisionExit2D(collision!); break;
                    case ContactCallbacks.TriggerEnter: b.CallOnTriggerEnter2D(other); break;
                    case ContactCallbacks.TriggerExit: b.CallOnTriggerExit2D(other); break;
                }
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{kind} of '{b.GetType().Name}' on '{obj.Name}'");
            }
        }
    }

    // ---------------------------------------------------------------- queries

    /// <summary>Enabled colliders on active objects of the mask that contain the point, top-most first.</summary>
    internal void CollidersAt(Vector2 point, int layerMask, List<Collider2D> into)
    {
        Refresh();
        var p = point.ToAether();
        var box = new AABB(p - PointSlack, p + PointSlack);
        world.QueryAABB(fixture =>
        {
            if (fixture.Tag is Collider2D c && Accepts(c, layerMask, into) && fixture.TestPoint(ref p)) into.Add(c);
            return true;
        }, ref box);
        SortTopMost(into);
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
    internal static void SortTopMost(List<Collider2D> colliders)
    {
        if (colliders.Count < 2) return;
        colliders.Sort((x, y) =>
        {
            float zx = x.Transform.Position.Z, zy = y.Transform.Position.Z;
            if (zx != zy) return zx.CompareTo(zy);
            return y.GameObject.seq.CompareTo(x.GameObject.seq);
        });
    }
}
