using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using ASweep = nkast.Aether.Physics2D.Common.Sweep;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Nubbinwick.Engine;

/// <summary>
/// Keeps moving bodies out of static and kinematic colliders they would cross in one step. The library's own
/// time-of-impact pass walks every contact of the world and allocates on every hit, and with a level full of
/// candy it is the larger part of a step; so it stays off for ordinary dynamic bodies, and after each library step
/// every body that moved far enough to cross a thin collider is swept here instead: from where it was to where it
/// went, against the statics and kinematics near its path, and put back at the first touch, keeping its velocity
/// (the contact made there stops it in the next step). Bullets keep the library's pass; so does a kinematic body
/// fast enough to cross a resting one.
/// </summary>
internal sealed class SweepGate
{
    /// <summary>Bodies are taken to be at least this thick: candy has a radius of 0.25 or more.</summary>
    private const float ThinnestBody = 0.5f;

    /// <summary>
    /// Travel in one step above which a body is swept. A body that travels d in a step overlaps a collider by at
    /// most d in the first step they meet; while d stays below half their joint thickness (a drawn line is 0.3 wide)
    /// the overlap pushes it back out on its own side, and half of that again is kept as margin.
    /// </summary>
    private const float SweepTravel = 0.25f * (0.3f + ThinnestBody);

    private readonly List<BodyAnchor> kinematics = new();
    private readonly List<BodyAnchor> nearby = new();
    private readonly List<Body> librarySwept = new();
    private readonly StaticGrid statics = new();
    private TOIInput input = new();

    /// <summary>Sweep every body against every static collider in the library's own pass (for measuring).</summary>
    public bool SweepAll { get; set; }

    /// <summary>Bodies put back at a touch since the world was made (for tests and measuring).</summary>
    public int Catches { get; private set; }

    /// <summary>Before a library step: where every moving body starts from.</summary>
    public void Before(List<BodyAnchor> anchors, float dt)
    {
        if (SweepAll)
        {
            foreach (var a in anchors)
                if (a.Body is { BodyType: BodyType.Static } s && s.IgnoreCCD) LibrarySweeps(s);
        }
        for (int i = 0; i < anchors.Count; i++)
        {
            var a = anchors[i];
            if (a.Body is not { } b || b.BodyType == BodyType.Static || !b.Awake) continue;
            a.SweepFrom = b.WorldCenter;
            a.SweepAngle = b.Rotation;
            a.SweepArmed = true;
            if (b.BodyType == BodyType.Kinematic && b.LinearVelocity.Length() * dt > SweepTravel) LibrarySweeps(b);
        }
        foreach (var k in kinematics)
        {
            if (k.SweepArmed || k.Body is not { } b) continue;
            k.SweepFrom = b.WorldCenter;
            k.SweepAngle = b.Rotation;
        }
    }

    /// <summary>After a library step: every body that went far is swept along the way it went.</summary>
    public void After(List<BodyAnchor> anchors)
    {
        foreach (var b in librarySwept) b.IgnoreCCD = true;
        librarySwept.Clear();
        for (int i = 0; i < anchors.Count; i++)
        {
            var a = anchors[i];
            if (!a.SweepArmed) continue;
            a.SweepArmed = false;
            if (SweepAll || a.Body is not { BodyType: BodyType.Dynamic } b || b.IsBullet) continue;
            var to = b.WorldCenter;
            float travel = (to - a.SweepFrom).Length();
            if (travel > SweepTravel) Sweep(a, b);
        }
        foreach (var k in kinematics) k.SweepArmed = false;
    }

    private void Sweep(BodyAnchor a, Body b)
    {
        var sweep = new ASweep
        {
            LocalCenter = b.LocalCenter,
            C0 = a.SweepFrom,
            C = b.WorldCenter,
            A0 = a.SweepAngle,
            A = b.Rotation,
            Alpha0 = 0f,
        };
        var box = PathBox(a, b, ref sweep);
        nearby.Clear();
        statics.Query(box, nearby);
        float first = 1f;
        foreach (var s in nearby)
            if (s.Body is not null) first = Math.Min(first, FirstTouch(a, ref sweep, s, still: true));
        foreach (var k in kinematics)
            if (k.Body is not null && !ReferenceEquals(k, a)) first = Math.Min(first, FirstTouch(a, ref sweep, k, still: false));
        if (first >= 1f) return;
        sweep.GetTransform(out var xf, first);
        var position = xf.p;
        b.SetTransform(ref position, sweep.A0 + first * (sweep.A - sweep.A0));
        Catches++;
    }

    /// <summary>The box around the body's shapes where it started and where it ended.</summary>
    private static AABB PathBox(BodyAnchor a, Body b, ref ASweep sweep)
    {
        sweep.GetTransform(out var start, 0f);
        b.GetTransform(out var end);
        var box = new AABB(b.WorldCenter, 0f, 0f);
        foreach (var c in a.Colliders)
        {
            foreach (var f in c.fixtures)
            {
                f.Shape.ComputeAABB(out var s0, ref start, 0);
                f.Shape.ComputeAABB(out var s1, ref end, 0);
                box.Combine(ref s0);
                box.Combine(ref s1);
            }
        }
        return box;
    }

    /// <summary>The fraction of the step at which the body first touches the other's shapes (1: not at all).</summary>
    private float FirstTouch(BodyAnchor a, ref ASweep sweep, BodyAnchor other, bool still)
    {
        var ob = other.Body!;
        var otherSweep = new ASweep
        {
            LocalCenter = ob.LocalCenter,
            C0 = still ? ob.WorldCenter : other.SweepFrom,
            C = ob.WorldCenter,
            A0 = still ? ob.Rotation : other.SweepAngle,
            A = ob.Rotation,
            Alpha0 = 0f,
        };
        float first = 1f;
        foreach (var c in a.Colliders)
        {
            if (c.IsTrigger) continue;
            for (int i = 0; i < c.fixtures.Count; i++)
            {
                var f = c.fixtures[i];
                foreach (var oc in other.Colliders)
                {
                    if (oc.IsTrigger) continue;
                    for (int j = 0; j < oc.fixtures.Count; j++)
                    {
                        var of = oc.fixtures[j];
                        if ((f.CollidesWith & of.CollisionCategories) == 0 || (of.CollidesWith & f.CollisionCategories) == 0) continue;
                        input.ProxyA = c.proxies[i];
                        input.ProxyB = oc.proxies[j];
                        input.SweepA = sweep;
                        input.SweepB = otherSweep;
                        input.TMax = first;
                        TimeOfImpact.CalculateTimeOfImpact(out var output, ref input);
                        // Touching where it started means the contact is there already, and the solver has it.
                        if (output.State is TOIOutputState.Touching && output.T > 0f && output.T < first) first = output.T;
                    }
                }
            }
        }
        return first;
    }

    private void LibrarySweeps(Body body)
    {
        if (!body.IgnoreCCD) return;
        body.IgnoreCCD = false;
        librarySwept.Add(body);
    }

    public void Remove(BodyAnchor a)
    {
        statics.Remove(a);
        kinematics.Remove(a);
    }

    /// <summary>Keeps the grid of static colliders and the list of kinematic ones in step with a body that was built, moved or changed type.</summary>
    public void Place(BodyAnchor a)
    {
        bool kinematic = a.Body is { BodyType: BodyType.Kinematic };
        if (kinematic && !kinematics.Contains(a)) kinematics.Add(a);
        else if (!kinematic) kinematics.Remove(a);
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
    }
}
