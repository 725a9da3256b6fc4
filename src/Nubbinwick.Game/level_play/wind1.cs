using System.Numerics;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// A gust that blows only the pink candy ("dp"): each one that enters gets a push to the right; blue candy
/// passes untouched.
/// </summary>
public class wind1 : Behaviour
{
    public static readonly Vector2 Push = new(300f, 0f);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Name != "dp(Clone)") return;
        other.AttachedRigidbody?.AddForce(Push);
    }
}
