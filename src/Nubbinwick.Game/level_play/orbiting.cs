using System.Numerics;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>A body that circles its target clockwise at a fixed distance, turning with its orbit.</summary>
public class orbiting : Behaviour
{
    public Transform? target;
    public float orbitDistance = 10f;
    public float orbitDegreesPerSec = 180f;

    protected override void LateUpdate()
    {
        if (target is null || !target) return;
        var centre = target.Position;
        var away = Transform.Position - centre;
        var direction = away.LengthSquared() > 0f ? Vector3.Normalize(away) : Vector3.UnitX;
        // About the axis (0, 0, -1): a positive angle turns clockwise as the camera sees it.
        float turn = -orbitDegreesPerSec * Time.DeltaTime;
        float radians = turn * MathF.PI / 180f;
        float c = MathF.Cos(radians), s = MathF.Sin(radians);
        var offset = direction * orbitDistance;
        var turned = new Vector3(offset.X * c - offset.Y * s, offset.X * s + offset.Y * c, offset.Z);
        Transform.Position = centre + turned;
        Transform.Rotate(new Vector3(0f, 0f, turn));
    }
}
