using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;

namespace Nubbinwick.Engine;

/// <summary>
/// A 2D shape on an object. With a <see cref="Rigidbody2D"/> on the same object it is that body's shape; without
/// one it is static, and moving its object moves it. It follows the object's position, turn about z and scale.
/// A trigger reports what enters and leaves it and stops nothing. Collisions between layers follow the
/// <c>collision:</c> settings of content/project.yaml.
/// </summary>
public abstract class Collider2D : Component
{
    private bool isTrigger;
    private Vector2 offset;
    private float friction = 0.4f;
    private float bounciness;

    internal BodyAnchor? anchor;
    internal readonly List<AFixture> fixtures = new();
    /// <summary>The fixtures' shapes as the sweep reads them, made with the fixtures.</summary>
    internal readonly List<nkast.Aether.Physics2D.Collision.DistanceProxy> proxies = new();
    internal bool shapeDirty = true;
    internal int id;

    /// <summary>Switchable at run time; the switch takes effect at the next physics step.</summary>
    [Serialized]
    public bool IsTrigger
    {
        get => isTrigger;
        set { if (isTrigger != value) { isTrigger = value; ShapeChanged(); } }
    }

    /// <summary>Where the shape sits relative to the object's origin, in the object's own units.</summary>
    [Serialized]
    public Vector2 Offset
    {
        get => offset;
        set { if (offset != value) { offset = value; ShapeChanged(); } }
    }

    [Serialized]
    public float Friction
    {
        get => friction;
        set { if (friction != value && float.IsFinite(value)) { friction = Math.Max(0, value); ShapeChanged(); } }
    }

    /// <summary>0: no bounce; 1: bounces back at full speed.</summary>
    [Serialized]
    public float Bounciness
    {
        get => bounciness;
        set { if (bounciness != value && float.IsFinite(value)) { bounciness = Math.Clamp(value, 0, 1); ShapeChanged(); } }
    }

    /// <summary>The enabled body on this object, if any.</summary>
    public Rigidbody2D? AttachedRigidbody => anchor?.Rigidbody;

    /// <summary>Whether the physics library accepted a shape: a path with no area leaves the collider without one.</summary>
    public bool HasShape
    {
        get
        {
            anchor?.World.Refresh();
            return fixtures.Count > 0;
        }
    }

    /// <summary>Whether the world point lies inside this collider.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        if (anchor is not { } a) return false;
        a.World.Refresh();
        var p = point.ToAether();
        foreach (var f in fixtures)
            if (f.TestPoint(ref p)) return true;
        return false;
    }

    protected sealed override void OnEnable()
    {
        var world = PhysicsWorld2D.For(Runtime);
        // Colliders are what the pointer presses, so they bring pointer routing with them; the router asks the
        // world what lies under the pointer, and the world knows nothing of the router.
        PointerRouter.For(Runtime);
        world.Add(this);
    }

    protected sealed override void OnDisable() => anchor?.World.Remove(this);

    /// <summary>The shapes in the object's own frame, already scaled by the object's scale.</summary>
    internal abstract void BuildShapes(Vector2 scale, List<Shape> shapes);

    protected void ShapeChanged()
    {
        shapeDirty = true;
        if (anchor is { } a) a.World.MarkDirty(a);
    }
}
