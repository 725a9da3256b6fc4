using System.Numerics;

namespace Nubbinwick.UI;

/// <summary>Moves its object's local position (its UI position with <see cref="Worldspace"/>).</summary>
public sealed class TweenPosition : UiTweener
{
    public Vector3 From;

    public Vector3 To;

    public bool Worldspace;

    protected override void Apply(float t)
    {
        var p = Vector3.Lerp(From, To, t);
        if (Worldspace)
        {
            Transform.Position = p;
        }
        else
        {
            Transform.LocalPosition = p;
        }
    }
}
