/*
 * Each Apply overwrites the object's local scale with the blend of From and To at t.
 */
using System.Numerics;

namespace Nubbinwick.UI;

/// <summary>Scales its object (local scale).</summary>
public sealed class TweenScale : UiTweener
{
    public Vector3 From = Vector3.One;

    public Vector3 To = Vector3.One;

    protected override void Apply(float t) => Transform.LocalScale = Vector3.Lerp(From, To, t);
}
