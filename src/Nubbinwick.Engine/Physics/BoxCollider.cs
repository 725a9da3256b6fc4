using System.Numerics;

namespace Nubbinwick.Engine;

/// <summary>A box of <see cref="Size"/> in the object's own frame, turned and scaled with it.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size = Vector3.One;

    internal override bool Overlaps(Vector3 centre, float radius)
    {
        // The nearest point of the box is found in the box's own frame and measured back in the world, so scale
        // and turn are both honoured.
        var local = Transform.InverseTransformPoint(centre);
        var half = Vector3.Abs(Size) / 2;
        var nearest = Vector3.Clamp(local, Center - half, Center + half);
        var world = Transform.TransformPoint(nearest);
        return Vector3.DistanceSquared(world, centre) <= radius * radius;
    }
}
