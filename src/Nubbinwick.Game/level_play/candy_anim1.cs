using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>The sparkle that trails a flying caramel towards its slot.</summary>
public class candy_anim1 : Behaviour
{
    public const float Speed = 10f;

    public System.Numerics.Vector3 final_position;

    protected override void Update() =>
        Transform.Position = candy_anim.MoveTowards(Transform.Position, final_position, Speed * Time.DeltaTime);
}
