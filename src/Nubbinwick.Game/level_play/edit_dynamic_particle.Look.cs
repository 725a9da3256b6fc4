using System.Collections;
using System.Numerics;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

// How a candy looks: drawn as large as its collider, upright so its gloss stays where the light is, and
// squashed for a moment when it lands.
public partial class edit_dynamic_particle
{
    /// <summary>The drawn ball's radius over the collider's: a little fuller than the body, as soft candy looks.</summary>
    public const float LookPerCollider = 1.15f;

    /// <summary>The share of the candy sprite's box that its ball fills (the rest is margin).</summary>
    public const float BallShare = 11.1f / 12f;

    /// <summary>A landing at least this fast (world units a second) squashes the candy.</summary>
    public const float SquashSpeed = 6f;

    public const float SquashSeconds = 0.16f;

    private Vector2 look_size;
    private bool squashing;

    /// <summary>The collider's radius in world units: a circle's, or a polygon's farthest corner.</summary>
    public static float ColliderRadius(GameObject candy)
    {
        var scale = candy.Transform.LossyScale;
        float s = MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        if (candy.GetComponent<CircleCollider2D>() is { } circle) return circle.Radius * s;
        if (candy.GetComponent<PolygonCollider2D>() is { } polygon)
        {
            float r = 0f;
            foreach (var p in polygon.GetPath(0)) r = MathF.Max(r, (p + polygon.Offset).Length());
            return r * s;
        }
        return 0f;
    }

    /// <summary>The body and its gloss take the size the collider gives; a candy without a collider keeps its look.</summary>
    private void FitLook()
    {
        float radius = ColliderRadius(GameObject);
        if (!(radius > 0f)) return;
        float side = 2f * radius * LookPerCollider / BallShare;
        look_size = new Vector2(side, side);
        foreach (var look in GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            look.Size = look_size;
            look.KeepUpright = true;
        }
    }

    /// <summary>
    /// A landing is a hit across the surface: the speed along the contact's normal, not the roll along a line
    /// (a rolling candy meets each piece of a drawn line in turn).
    /// </summary>
    private void Landed(Collision2D collision)
    {
        if (squashing || look_size == Vector2.Zero || collision.ContactCount == 0 || candy_removal.IsCandy(collision.GameObject)) return;
        var normal = collision.GetContact(0).Normal;
        if (MathF.Abs(Vector2.Dot(collision.RelativeVelocity, normal)) < SquashSpeed) return;
        StartRoutine(Squash(normal));
    }

    /// <summary>Flattens against what it hit and springs back round.</summary>
    private IEnumerator Squash(Vector2 normal)
    {
        squashing = true;
        var looks = GameObject.GetComponentsInChildren<SpriteRenderer>();
        bool sideways = MathF.Abs(normal.X) > MathF.Abs(normal.Y);
        for (float t = 0f; t < SquashSeconds; t += Time.DeltaTime)
        {
            float k = 0.2f * MathF.Sin(MathF.PI * t / SquashSeconds);
            var squash = sideways ? new Vector2(1f - k, 1f + k) : new Vector2(1f + k, 1f - k);
            foreach (var look in looks) look.Size = look_size * squash;
            yield return Wait.NextFrame;
        }
        foreach (var look in looks) look.Size = look_size;
        squashing = false;
    }
}
