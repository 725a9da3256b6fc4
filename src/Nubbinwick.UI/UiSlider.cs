using System.Numerics;
using Nubbinwick.Engine;

namespace Nubbinwick.UI;

/// <summary>
/// A bar that fills with its value: a filled-sprite foreground gets the value as its fill amount, and a thumb, if
/// set, moves along the track to the value's place. A loading bar is a slider with no box collider.
/// </summary>
public sealed class UiSlider : UiProgressBar
{
    public UiFilledSprite? Foreground;

    public Transform? Thumb;

    public override void UpdateVisuals()
    {
        if (Foreground != null)
        {
            Foreground.FillAmount = Value;
        }

        if (Thumb != null)
        {
            var (start, end, _) = TrackEnds();
            var at = Vector2.Lerp(start, end, Value);
            Thumb.Position = new Vector3(at, Thumb.Position.Z);
        }
    }
}
