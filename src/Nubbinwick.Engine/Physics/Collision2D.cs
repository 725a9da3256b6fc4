using System.Numerics;

namespace Nubbinwick.Engine;

/// <summary>
/// What a collision callback learns about the other side of the contact. The world hands the same record to every
/// callback in turn, filled for each, so a callback reads it while it runs and copies what it needs to keep.
/// </summary>
public sealed class Collision2D
{
    private ContactPoint2D point0;
    private ContactPoint2D point1;

    internal Collision2D()
    {
        Collider = null!;
        OwnCollider = null!;
    }

    internal Collision2D Fill(Collider2D own, Collider2D other, int count, ContactPoint2D p0, ContactPoint2D p1, Vector2 relativeVelocity)
    {
        OwnCollider = own;
        Collider = other;
        ContactCount = Math.Clamp(count, 0, 2);
        point0 = p0;
        point1 = p1;
        RelativeVelocity = relativeVelocity;
        return this;
    }

    /// <summary>The other object's collider.</summary>
    public Collider2D Collider { get; private set; }

    /// <summary>The collider of the object receiving the callback.</summary>
    public Collider2D OwnCollider { get; private set; }

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The other object's body, if it has one.</summary>
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The other side's velocity minus this side's, at the contact, when it was reported.</summary>
    public Vector2 RelativeVelocity { get; private set; }

    /// <summary>Points of contact: one or two on enter and stay, none on exit.</summary>
    public int ContactCount { get; private set; }

    public ContactPoint2D GetContact(int index) =>
        (uint)index < (uint)ContactCount ? (index == 0 ? point0 : point1) : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>The first contact point; on exit (no points) the other collider's position.</summary>
    public Vector2 Point => ContactCount > 0 ? point0.Point : new Vector2(Collider.Transform.Position.X, Collider.Transform.Position.Y);
}
