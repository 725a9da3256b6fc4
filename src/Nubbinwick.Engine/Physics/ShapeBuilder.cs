/*
 * Cleans a corner path, then sends it whole, or each part of a split, through AddConvex, which is
 * the only place pieces are added. Because AddConvex rebuilds a hull each time, the pieces come
 * out counter-clockwise whatever the winding of the input. Pieces are appended to the caller's
 * list, and an unusable path simply appends nothing. No state is kept between calls.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Common.Decomposition;
using ASettings = nkast.Aether.Physics2D.Settings;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Nubbinwick.Engine;

/// <summary>
/// Turns a path of corners into convex pieces the physics library accepts. The library trusts its input (its checks
/// are debug asserts), so anything it would choke on is dropped here: points closer than its weld distance, paths
/// with no area, non-finite numbers. A concave path is split; a convex one with many corners is fanned.
/// </summary>
internal static class ShapeBuilder
{
    /// <summary>
    /// Half the slop, squared, so it compares directly with squared distances.
    /// </summary>
    private static readonly float WeldSquared = 0.25f * ASettings.LinearSlop * ASettings.LinearSlop;
    private static readonly float MinArea = ASettings.LinearSlop * ASettings.LinearSlop;

    public static void AddPolygon(IReadOnlyList<Vector2> path, List<Vertices> pieces)
    {
        var points = new List<Vector2>(path.Count);
        foreach (var p in path)
        {
            // One non-finite corner drops the whole path, not just that corner.
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) return;
            // Measured from the last kept corner, so a run of tiny steps still yields a corner
            // once it has moved far enough.
            if (points.Count > 0 && Vector2.DistanceSquared(points[^1], p) <= WeldSquared) continue;
            points.Add(p);
        }
        while (points.Count > 1 && Vector2.DistanceSquared(points[0], points[^1]) <= WeldSquared) points.RemoveAt(points.Count - 1);
        if (points.Count < 3) return;

        if (IsConvex(points))
        {
            AddConvex(points, pieces);
            return;
        }
        List<Vertices> parts;
        try
        {
            var ring = new Vertices(points.Select(p => new AVector2(p.X, p.Y)));
            // The Bayazit split expects a counter-clockwise ring, while callers may give either
            // winding.
            if (!ring.IsCounterClockWise()) ring.Reverse();
            parts = Triangulate.ConvexPartition(ring, TriangulationAlgorithm.Bayazit, true, 0.001f, false);
        }
        catch (Exception e)
        {
            Log.Warning($"A polygon path of {points.Count} corners could not be split ({e.Message}); its convex hull is used.");
            // The hull fills in the path's dents, so the collider is larger than the drawn
            // outline.
            AddConvex(points, pieces);
            return;
        }
        // Parts pass through AddConvex too, which drops slivers and fans parts with too many
        // corners.
        foreach (var part in parts) AddConvex(part.Select(v => new Vector2(v.X, v.Y)).ToList(), pieces);
    }

    /// <summary>The convex hull of the points as pieces of at most the library's corner count, or nothing if it has no area.</summary>
    public static void AddConvex(List<Vector2> points, List<Vertices> pieces)
    {
        var hull = Hull(points);
        if (hull.Count < 3 || Area(hull) <= MinArea) return;
        int max = ASettings.MaxPolygonVertices;
        if (hull.Count <= max)
        {
            pieces.Add(ToVertices(hull, 0, hull.Count));
            return;
        }
        // Every piece starts at corner 0 and shares an edge with the next, leaving no gap. With a
        // limit of 8 and 10 corners, the pieces are 0 with 1 to 7, then 0 with 7 to 9.
        for (int start = 1; start < hull.Count - 1; start += max - 2)
        {
            int end = Math.Min(start + max - 2, hull.Count - 1);
            var fan = new List<Vector2> { hull[0] };
            for (int i = start; i <= end; i++) fan.Add(hull[i]);
            if (Area(fan) > MinArea) pieces.Add(ToVertices(fan, 0, fan.Count));
        }
    }

    private static Vertices ToVertices(List<Vector2> points, int from, int count)
    {
        var v = new Vertices(count);
        for (int i = from; i < from + count; i++) v.Add(new AVector2(points[i].X, points[i].Y));
        return v;
    }

    private static bool IsConvex(List<Vector2> points)
    {
        int sign = 0;
        for (int i = 0; i < points.Count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Count];
            var c = points[(i + 2) % points.Count];
            float cross = Cross(b - a, c - b);
            // A nearly straight corner has no usable turn direction, so it neither sets the sign
            // nor contradicts it.
            if (MathF.Abs(cross) <= 1e-9f) continue;
            int s = cross > 0 ? 1 : -1;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return true;
    }

    /// <summary>Counter-clockwise hull without collinear or welded corners (monotone chain).</summary>
    private static List<Vector2> Hull(List<Vector2> input)
    {
        var pts = new List<Vector2>(input.Count);
        foreach (var p in input)
            if (!pts.Any(q => Vector2.DistanceSquared(p, q) <= WeldSquared)) pts.Add(p);
        if (pts.Count < 3) return pts;
        // The chain needs this order: the first pass builds the lower side left to right, the
        // second the upper side back.
        pts.Sort((a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));
        var hull = new List<Vector2>(pts.Count * 2);
        for (int pass = 0; pass < 2; pass++)
        {
            // Stops the second pass from popping corners the first one settled.
            int floor = hull.Count;
            foreach (var p in pass == 0 ? pts : Enumerable.Reverse(pts))
            {
                while (hull.Count >= floor + 2 && Cross(hull[^1] - hull[^2], p - hull[^2]) <= 1e-9f) hull.RemoveAt(hull.Count - 1);
                hull.Add(p);
            }
            // Each pass ends on the point where the other begins, so it is dropped here to avoid a
            // duplicate. Collinear input ends with two points, which AddConvex rejects.
            hull.RemoveAt(hull.Count - 1);
        }
        return hull;
    }

    private static float Area(List<Vector2> ring)
    {
        float twice = 0;
        // Shoelace sum: a unit square at the origin gives 0 + 1 + 1 + 0 = 2, halved to 1.
        for (int i = 0; i < ring.Count; i++) twice += Cross(ring[i], ring[(i + 1) % ring.Count]);
        return MathF.Abs(twice) * 0.5f;
    }

    /// <summary>
    /// Positive when b turns counter-clockwise from a, zero when they are parallel.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
