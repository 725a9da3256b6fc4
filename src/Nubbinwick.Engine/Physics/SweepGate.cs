using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Nubbinwick.Engine;

/// <summary>
/// Decides, step by step, which static colliders the library sweeps moving bodies against. The library would sweep
/// every dynamic body against every static one it touches; that search is the larger part of a step with a level
/// full of candy, and only fast bodies need it.
/// </summary>
internal sealed class SweepGate
{
    /// <summary>Bodies are taken to be at least this thick: candy has a radius of 0.25 or more.</summary>
    private const float ThinnestBody = 0.5f;

    /// <summary>
    /// Travel in one step above which a body may cross a drawn line (0.3 wide); slower bodies are not swept at all.
    /// See <see cref="MustSweep"/>.
    /// </summary>
    private const float SweepTravel = 0.25f * (0.3f + ThinnestBody);

    private readonly List<(Body Body, float Travel)> fast = new();
    private readonly List<Body> swept = new();
    private readonly List<BodyAnchor> nearby = new();
    private readonly StaticGrid statics = new();

    /// <summary>Sweep every body against every static collider, as the library does by itself.</summary>
    public bool SweepAll { get; set; }

    /// <summary>A body that will travel this far in the coming step.</summary>
    public void Consider(Body body, float travel)
    {
        if (travel > SweepTravel) fast.Add((body, travel));
    }

    /// <summary>After the step: the statics go back to being skipped.</summary>
    public void Close()
    {
        foreach (var b in swept) b.IgnoreCCD = true;
        swept.Clear();
    }

    public void Remove(BodyAnchor a) => statics.Remove(a);

    /// <summary>
    /// Before the step: static colliders stay out of the sweep except near a body fast enough to cross them.
    /// "Near" is twice the body's travel around it, so a slow body that the fast one strikes, and that may leave
    /// at up to the same speed, is swept against what it can reach too.
    /// </summary>
    public void Open(List<BodyAnchor> anchors)
    {
        if (SweepAll)
        {
            foreach (var a in anchors)
                if (a.Body is { BodyType: BodyType.Static } s && s.IgnoreCCD) MarkSwept(s);
            fast.Clear();
            return;
        }
        foreach (var (b, travel) in fast)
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
        fast.Clear();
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
            swept.Add(body);
        }
    }

    /// <summary>Keeps the grid of static colliders in step with a body that was built, moved or changed type.</summary>
    public void Place(BodyAnchor a)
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
}
