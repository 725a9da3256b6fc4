using System.Numerics;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>A wind zone: each candy that enters it gets one push along the zone's direction.</summary>
public class wind : Behaviour
{
    public bool up;
    public bool down;
    public bool left;
    public bool right;
    public int range = 3100;

    /// <summary>The direction of the push: the first flag set of up, down, left, right; none set, no push.</summary>
    public Vector2 Direction =>
        up ? new Vector2(0, 1) : down ? new Vector2(0, -1) : left ? new Vector2(-1, 0) : right ? new Vector2(1, 0) : Vector2.Zero;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!candy_removal.IsCandy(other.GameObject) || Direction == Vector2.Zero) return;
        other.AttachedRigidbody?.AddForce(Direction * range);
    }
}
