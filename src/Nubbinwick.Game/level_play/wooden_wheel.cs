using System.Numerics;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>A wheel that turns clockwise, half a turn a second of game time.</summary>
public class wooden_wheel : Behaviour
{
    public const float DegreesPerSecond = -180f;

    protected override void Update() => Transform.Rotate(new Vector3(0f, 0f, DegreesPerSecond * Time.DeltaTime));
}
