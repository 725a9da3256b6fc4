using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Nubbinwick.Engine;

/// <summary>
/// A polygon given by one path of corners in the object's own frame (either winding). A concave path is split into
/// convex pieces; a path with no area (all corners on a line or on one point) leaves the collider without a shape.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] points = [];

    [Serialized]
    public Vector2[] Points
    {
        get => (Vector2[])points.Clone();
        set
        {
            points = value is null ? [] : (Vector2[])value.Clone();
            ShapeChanged();
        }
    }

    /// <summary>Only path 0 exists.</summary>
    public int PathCount => 1;

    public void SetPath(int index, Vector2[] path)
    {
        if (index != 0)
        {
            Log.Error($"'{Name}': a polygon collider has only path 0, not {index}.");
            return;
        }
        Points = path;
    }

    public Vector2[] GetPath(int index) => index == 0 ? (Vector2[])points.Clone() : [];

    internal override void BuildShapes(Vector2 scale, List<Shape> shapes)
    {
        var path = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++) path[i] = (points[i] + Offset) * scale;
        var pieces = new List<Vertices>();
        ShapeBuilder.AddPolygon(path, pieces);
        foreach (var p in pieces) shapes.Add(new PolygonShape(p, 1f));
    }
}
