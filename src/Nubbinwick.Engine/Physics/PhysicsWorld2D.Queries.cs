using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using ASettings = nkast.Aether.Physics2D.Settings;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Nubbinwick.Engine;

/// <summary>Which colliders lie at a point or in a circle, top-most first.</summary>
public sealed partial class PhysicsWorld2D
{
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
