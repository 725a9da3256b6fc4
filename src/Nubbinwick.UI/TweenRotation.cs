using System.Numerics;

namespace Nubbinwick.UI;

/// <summary>Turns its object: the local Euler angles in degrees, each taken the straight way from start to end, so a turn of 720 spins twice.</summary>
public sealed class TweenRotation : UiTweener
{
    public Vector3 From;

    public Vector3 To;

    protected override void Apply(float t) => Transform.LocalEulerAngles = Vector3.Lerp(From, To, t);
}
