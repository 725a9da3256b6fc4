using System.Numerics;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Nubbinwick.Engine;

/// <summary>
/// One object's place in the 2D world: its library body (static when the object has no enabled
/// <see cref="Rigidbody2D"/>), its colliders, and the transform values last exchanged with the body, so a change
/// made by game code can be told from the body's own motion.
/// </summary>
internal sealed class BodyAnchor(PhysicsWorld2D world, GameObject obj)
{
    public PhysicsWorld2D World { get; } = world;
    public GameObject Object { get; } = obj;
    public Transform Transform { get; } = obj.Transform;
    public ABody? Body;
    public Rigidbody2D? Rigidbody;
    public readonly List<Collider2D> Colliders = new();

    public int Index = -1;
    public bool Queued;
    public bool WasAwake;

    // What the transform held when the body and the object last agreed.
    public Vector3 LocalPosition;
    public Vector3 LocalEuler;
    public Vector3 LocalScale;
    public Transform? Parent;
    public ParentPose? ParentPose;
    public int ParentVersion;
    public Vector2 Scale = new(float.NaN);
    public float WorldZ;
    public int Layer = -1;

    // Its place in the grid of static colliders.
    public nkast.Aether.Physics2D.Collision.AABB GridBox;
    public bool InGrid;
    public int GridStamp;

    // Where the body stood before the library's step, for the sweep after it.
    public nkast.Aether.Physics2D.Common.Vector2 SweepFrom;
    public float SweepAngle;
    public bool SweepArmed;

    // How long the body has been nearly still, for putting piles to sleep.
    public float QuietTime;
    public float SmoothSpeed;
    public float SmoothSpin;
    public int RestStamp;

    // Which contact callbacks the object's behaviours override, and the component list it was read from.
    private ContactCallbacks listeners;
    private int listenerCount = -1;
    private Component? listenerLast;

    public bool IsEmpty => Rigidbody is null && Colliders.Count == 0;

    public bool IsMoving => Body is { } b && b.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Static;

    public ContactCallbacks Listeners
    {
        get
        {
            var list = Object.Components;
            // Components are only ever appended or removed, so the count and the last one tell whether the list changed.
            if (list.Count != listenerCount || !ReferenceEquals(list[^1], listenerLast))
            {
                var mask = ContactCallbacks.None;
                for (int i = 0; i < list.Count; i++) mask |= ContactCallbackMasks.For(list[i].GetType());
                listeners = mask;
                listenerCount = list.Count;
                listenerLast = list[^1];
            }
            return listeners;
        }
    }
}
