using nkast.Aether.Physics2D.Collision;

namespace Nubbinwick.Engine;

/// <summary>
/// Where the static colliders are, by cells of a coarse grid. Finding the statics near a fast body this way
/// skips the many candies that the library's own tree would also hand back.
/// </summary>
internal sealed class StaticGrid
{
    private const float Cell = 4f;

    /// <summary>A shape over more cells than this (a huge wall) is kept aside and tested by every query instead.</summary>
    private const long MaxCells = 4096;

    private readonly Dictionary<long, List<BodyAnchor>> cells = new();
    private readonly List<BodyAnchor> wide = new();
    private int stamp;

    public void Insert(BodyAnchor a, AABB box)
    {
        Remove(a);
        if (!float.IsFinite(box.LowerBound.X) || !float.IsFinite(box.UpperBound.Y)) return;
        a.GridBox = box;
        a.InGrid = true;
        Cells(box, out int x0, out int y0, out int x1, out int y1);
        if (Count(x0, y0, x1, y1) > MaxCells)
        {
            wide.Add(a);
            return;
        }
        for (int x = x0; x <= x1; x++)
        {
            for (int y = y0; y <= y1; y++)
            {
                long key = Key(x, y);
                if (!cells.TryGetValue(key, out var list)) cells[key] = list = new List<BodyAnchor>();
                list.Add(a);
            }
        }
    }

    public void Remove(BodyAnchor a)
    {
        if (!a.InGrid) return;
        a.InGrid = false;
        Cells(a.GridBox, out int x0, out int y0, out int x1, out int y1);
        if (Count(x0, y0, x1, y1) > MaxCells)
        {
            wide.Remove(a);
            return;
        }
        for (int x = x0; x <= x1; x++)
        {
            for (int y = y0; y <= y1; y++)
            {
                long key = Key(x, y);
                if (!cells.TryGetValue(key, out var list)) continue;
                list.Remove(a);
                if (list.Count == 0) cells.Remove(key);
            }
        }
    }

    /// <summary>Each static whose box overlaps the region, once.</summary>
    public void Query(AABB region, List<BodyAnchor> into)
    {
        stamp++;
        foreach (var a in wide)
        {
            var box = a.GridBox;
            if (AABB.TestOverlap(ref box, ref region)) into.Add(a);
        }
        Cells(region, out int x0, out int y0, out int x1, out int y1);
        // A region wider than the grid's content (a body flung far away) is not worth walking cell by cell.
        if (Count(x0, y0, x1, y1) > MaxCells) return;
        for (int x = x0; x <= x1; x++)
        {
            for (int y = y0; y <= y1; y++)
            {
                if (!cells.TryGetValue(Key(x, y), out var list)) continue;
                foreach (var a in list)
                {
                    if (a.GridStamp == stamp) continue;
                    a.GridStamp = stamp;
                    var box = a.GridBox;
                    if (AABB.TestOverlap(ref box, ref region)) into.Add(a);
                }
            }
        }
    }

    private static void Cells(AABB box, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Floor(box.LowerBound.X);
        y0 = Floor(box.LowerBound.Y);
        x1 = Floor(box.UpperBound.X);
        y1 = Floor(box.UpperBound.Y);
    }

    private static long Count(int x0, int y0, int x1, int y1) => (long)(x1 - x0 + 1) * (y1 - y0 + 1);

    private static int Floor(float v) => (int)Math.Clamp(MathF.Floor(v / Cell), -1_000_000f, 1_000_000f);

    private static long Key(int x, int y) => ((long)x << 32) | (uint)y;
}
