using System.Numerics;

namespace Nubbinwick.Engine;

/// <summary>A sphere; under a non-uniform scale its radius follows the largest axis.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius = 0.5f;

    internal override bool Overlaps(Vector3 centre, float radius)
    {
        var s = Vector3.Abs(Transform.LossyScale);
        float r = Math.Max(0, Radius) * Math.Max(s.X, Math.Max(s.Y, s.Z));
        var at = Transform.TransformPoint(Center);
        float reach = r + radius;
        return Vector3.DistanceSquared(at, centre) <= reach * reach;
    }
}
