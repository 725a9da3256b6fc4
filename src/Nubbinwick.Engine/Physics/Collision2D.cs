using System.Numerics;

namespace Nubbinwick.Engine;

/// <summary>What a collision callback learns about the other side of the contact.</summary>
public sealed class Collision2D
{
    private readonly ContactPoint2D[] contacts;

    internal Collision2D(Collider2D own, Collider2D other, ContactPoint2D[] contacts, Vector2 relativeVelocity)
    {
        OwnCollider = own;
        Collider = other;
        this.contacts = contacts;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other object's collider.</summary>
    public Collider2D Collider { get; }

    /// <summary>The collider of the object receiving the callback.</summary>
    public Collider2D OwnCollider { get; }

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The other object's body, if it has one.</summary>
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The other side's velocity minus this side's, at the contact, when it was reported.</summary>
    public Vector2 RelativeVelocity { get; }

    /// <summary>Points of contact: one or two on enter and stay, none on exit.</summary>
    public int ContactCount => contacts.Length;

    public ContactPoint2D GetContact(int index) => contacts[index];

    /// <summary>The first contact point; on exit (no points) the other collider's position.</summary>
    public Vector2 Point => contacts.Length > 0 ? contacts[0].Point : new Vector2(Collider.Transform.Position.X, Collider.Transform.Position.Y);
}
