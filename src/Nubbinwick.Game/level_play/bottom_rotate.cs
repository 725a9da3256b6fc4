using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// The gravity prop: it falls the way gravity points (up while the level's gravity button has reversed it) and
/// spins while it rests on a "bottom".
/// </summary>
public class bottom_rotate : Behaviour
{
    public const float Pull = 6f;

    public const float SpinPerStep = 10f;

    protected override void LateUpdate()
    {
        if (GetComponent<Rigidbody2D>() is { } body) body.GravityScale = edit_particle_generator.gravity_change ? -Pull : Pull;
    }

    protected override void OnCollisionStay2D(Collision2D collision)
    {
        if (!collision.GameObject.CompareTag("bottom")) return;
        if (GetComponent<Rigidbody2D>() is { } body) body.Rotation += SpinPerStep;
        else Transform.LocalRotation += SpinPerStep;
    }
}
