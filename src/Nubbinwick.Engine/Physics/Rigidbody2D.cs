using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Nubbinwick.Engine;

/// <summary>
/// Puts its object under the 2D simulation: the colliders on the same object become the body's shape, and after
/// every physics step the body's pose is written back to the object's transform. Moving the transform (or setting
/// <see cref="Position"/>) teleports the body and keeps its velocity. Angles are in degrees, as on transforms.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private RigidbodyType2D bodyType = RigidbodyType2D.Dynamic;
    private float mass = 1f;
    private float linearDamping;
    private float angularDamping = 0.05f;
    private bool fixedRotation;
    private bool isBullet;
    private Vector2 velocity;
    private float angularVelocity;
    private float gravityScale = 1f;

    internal BodyAnchor? anchor;
    internal Vector2 pendingForce;
    internal bool hasPendingForce;
    internal bool velocityPending;

    [Serialized]
    public RigidbodyType2D BodyType
    {
        get => bodyType;
        set { if (bodyType != value) { bodyType = value; Changed(); } }
    }

    /// <summary>How strongly the world's gravity pulls this body: 1 is normal, −1 pulls up, 0 not at all.</summary>
    [Serialized]
    public float GravityScale
    {
        get => gravityScale;
        set
        {
            if (gravityScale == value) return;
            gravityScale = value;
            // A sleeping body would not feel its new pull.
            if (Body is { } b) b.Awake = true;
        }
    }

    [Serialized]
    public float Mass
    {
        get => mass;
        set { if (mass != value && float.IsFinite(value) && value > 0) { mass = value; Changed(); } }
    }

    [Serialized]
    public float LinearDamping
    {
        get => linearDamping;
        set { if (linearDamping != value && float.IsFinite(value)) { linearDamping = Math.Max(0, value); Changed(); } }
    }

    [Serialized]
    public float AngularDamping
    {
        get => angularDamping;
        set { if (angularDamping != value && float.IsFinite(value)) { angularDamping = Math.Max(0, value); Changed(); } }
    }

    [Serialized]
    public bool FixedRotation
    {
        get => fixedRotation;
        set { if (fixedRotation != value) { fixedRotation = value; Changed(); } }
    }

    /// <summary>
    /// Sweeps against other dynamic bodies too. Against static and kinematic colliders every dynamic body is swept
    /// already, so thin drawn lines stop fast candy without this.
    /// </summary>
    [Serialized]
    public bool IsBullet
    {
        get => isBullet;
        set { if (isBullet != value) { isBullet = value; Changed(); } }
    }

    public Vector2 Velocity
    {
        get => Body is { } b ? b.LinearVelocity.ToNumerics() : velocity;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) return;
            velocity = value;
            if (Body is { } b) b.LinearVelocity = value.ToAether();
            else velocityPending = true;
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Body is { } b ? b.AngularVelocity * AetherMath.RadiansToDegrees : angularVelocity;
        set
        {
            if (!float.IsFinite(value)) return;
            angularVelocity = value;
            if (Body is { } b) b.AngularVelocity = value * AetherMath.DegreesToRadians;
            else velocityPending = true;
        }
    }

    /// <summary>The body's position; setting it teleports the body (and its object) and keeps the velocity.</summary>
    public Vector2 Position
    {
        get => Body is { } b ? b.Position.ToNumerics() : new Vector2(Transform.Position.X, Transform.Position.Y);
        set
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(value.X, value.Y, p.Z);
            anchor?.World.Teleport(anchor);
        }
    }

    /// <summary>The body's turn in degrees; setting it turns the body (and its object) at once.</summary>
    public float Rotation
    {
        get => Body is { } b ? b.Rotation * AetherMath.RadiansToDegrees : Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            anchor?.World.Teleport(anchor);
        }
    }

    public bool IsSleeping => Body is { } b && !b.Awake;

    public bool IsAwake => !IsSleeping;

    /// <summary>The library body once it moves the way this component says (not while a change waits for the next step).</summary>
    internal nkast.Aether.Physics2D.Dynamics.Body? Body =>
        anchor?.Body is { } b && b.BodyType == PhysicsWorld2D.Map(bodyType) && bodyType != RigidbodyType2D.Static ? b : null;

    /// <summary>Moves the body to the point: a teleport that keeps the velocity, like setting <see cref="Position"/>.</summary>
    public void MovePosition(Vector2 position) => Position = position;

    public void MoveRotation(float degrees) => Rotation = degrees;

    /// <summary>
    /// A force acts for the next physics step only (the velocity changes by force / mass × step); an impulse changes
    /// the velocity now.
    /// </summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!float.IsFinite(force.X) || !float.IsFinite(force.Y)) return;
        if (mode == ForceMode2D.Impulse)
        {
            if (Body is { } b)
            {
                var impulse = force.ToAether();
                var centre = b.WorldCenter;
                b.ApplyLinearImpulse(ref impulse, ref centre);
            }
            else if (bodyType == RigidbodyType2D.Dynamic)
            {
                velocity += force / mass;
                velocityPending = true;
            }
            return;
        }
        pendingForce += force;
        hasPendingForce = true;
    }

    public void WakeUp()
    {
        if (Body is { } b) b.Awake = true;
    }

    public void Sleep()
    {
        if (Body is { } b) b.Awake = false;
    }

    protected override void OnEnable() => PhysicsWorld2D.For(Runtime).Add(this);

    protected override void OnDisable()
    {
        if (anchor is { } a)
        {
            // Keep what the body was doing, so a body switched off and on again goes on moving.
            if (Body is { } b)
            {
                velocity = b.LinearVelocity.ToNumerics();
                angularVelocity = b.AngularVelocity * AetherMath.RadiansToDegrees;
                velocityPending = true;
            }
            a.World.Remove(this);
        }
    }

    private void Changed()
    {
        if (anchor is { } a) a.World.MarkDirty(a);
    }

    /// <summary>The velocity kept while no body exists, handed to the body when it is made.</summary>
    internal (Vector2 Linear, float AngularRadians) StoredVelocity => (velocity, angularVelocity * AetherMath.DegreesToRadians);
}
