using System.Numerics;

namespace Nubbinwick.Engine;

/// <summary>
/// A 3D shape that queries find (<see cref="Physics.OverlapSphere"/>); nothing simulates it. It follows its object's
/// transform and answers with the object's tag and layer.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>The shape's centre in the object's own frame.</summary>
    public Vector3 Center;

    public bool IsTrigger;

    protected sealed override void OnEnable() => Colliders3D.For(Runtime).Add(this);

    protected sealed override void OnDisable() => Colliders3D.Find(Runtime)?.Remove(this);

    /// <summary>Whether the shape and the sphere (world centre and radius) share a point.</summary>
    internal abstract bool Overlaps(Vector3 centre, float radius);
}
