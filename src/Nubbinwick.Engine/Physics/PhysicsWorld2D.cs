using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using ASettings = nkast.Aether.Physics2D.Settings;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Nubbinwick.Engine;

/// <summary>
/// The 2D world of one runtime, over the physics library. It joins the frame at the fixed step: bring the library up
/// to date with the objects (new and changed colliders, transforms moved by game code, forces, gravity scales), step
/// it, write the bodies' poses back to their objects, then deliver the contacts the step produced. Nothing of the
/// game runs while the library steps, so whatever a callback changes takes effect from the next step on.
/// Units are the world's: units, seconds, degrees at this surface (radians inside the library).
/// </summary>
public sealed partial class PhysicsWorld2D : IRuntimeSystem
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
        return runtime.GetSystem<PhysicsWorld2D>() ?? runtime.SystemFor(r => new PhysicsWorld2D(r));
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

    /// <summary>Bytes each fixed step allocated, the library's included (for measuring).</summary>
    internal StepAllocations StepAllocations { get; } = new();

    /// <summary>Runs the library's time-of-impact pass on every step, needed or not (for tests and measuring).</summary>
    internal bool AlwaysContinuous { get; set; }

    /// <summary>Bodies our sweep put back at a touch (for tests and measuring).</summary>
    internal int SweepCatches => sweeps.Catches;

    /// <summary>Sweep every body against every static collider, as the library does by itself (for measuring).</summary>
    internal bool SweepAll
    {
        get => sweeps.SweepAll;
        set => sweeps.SweepAll = value;
    }
}
