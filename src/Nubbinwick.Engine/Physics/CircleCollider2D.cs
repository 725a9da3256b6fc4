using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Nubbinwick.Engine;

/// <summary>A circle; under a non-uniform scale its radius follows the larger of the two axes.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radius = 0.5f;

    [Serialized]
    public float Radius
    {
        get => radius;
        set { if (radius != value && float.IsFinite(value)) { radius = Math.Max(0, value); ShapeChanged(); } }
    }

    internal override void BuildShapes(Vector2 scale, List<Shape> shapes)
    {
        float r = radius * Math.Max(Math.Abs(scale.X), Math.Abs(scale.Y));
        if (r <= nkast.Aether.Physics2D.Settings.LinearSlop) return;
        shapes.Add(new CircleShape(r, 1f) { Position = (Offset * scale).ToAether() });
    }
}
