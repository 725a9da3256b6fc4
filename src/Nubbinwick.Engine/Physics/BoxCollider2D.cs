/*
 * Turns a size and an offset into a convex outline for the physics library. A changed size marks
 * the shape dirty through ShapeChanged, and BuildShapes makes the outline from the current values.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Nubbinwick.Engine;

/// <summary>A rectangle of <see cref="Size"/>, centred on the object's origin plus the offset.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 size = Vector2.One;

    [Serialized]
    public Vector2 Size
    {
        get => size;
        set { if (size != value) { size = value; ShapeChanged(); } }
    }

    internal override void BuildShapes(Vector2 scale, List<Shape> shapes)
    {
        var c = Offset * scale;
        // Abs keeps the corners in counter-clockwise order under a mirroring scale: size (2, 1) at
        // scale (-1, 1) gives half extents (1, 0.5).
        var h = Vector2.Abs(size * scale) / 2;
        var corners = new List<Vector2> { c + new Vector2(-h.X, -h.Y), c + new Vector2(h.X, -h.Y), c + new Vector2(h.X, h.Y), c + new Vector2(-h.X, h.Y) };
        var pieces = new List<nkast.Aether.Physics2D.Common.Vertices>();
        ShapeBuilder.AddConvex(corners, pieces);
        foreach (var p in pieces) shapes.Add(new PolygonShape(p, 1f));
    }
}
