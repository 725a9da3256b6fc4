using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>Turns its object about the y axis at 100 degrees a second.</summary>
public class Rotate : Behaviour
{
    private System.Numerics.Vector3 angle;

    protected override void Start() => angle = Transform.EulerAngles;

    protected override void Update()
    {
        angle.Y += 100f * Time.DeltaTime;
        Transform.EulerAngles = angle;
    }
}
