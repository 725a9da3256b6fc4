using System.Numerics;
using Nubbinwick.Engine;

namespace Nubbinwick.UI;

/// <summary>
/// A bar whose thumb (<see cref="Foreground"/>) covers <see cref="BarSize"/> of the track and stands at
/// <see cref="UiProgressBar.Value"/> along the rest of it: 0 at the start (left or top), 1 at the end. A scroll
/// view that names it keeps it in line with its content and scrolls when its value is set.
/// </summary>
public sealed class UiScrollBar : UiProgressBar
{
    private float barSize = 1f;

    public UiWidget? Foreground;

    /// <summary>The share of the track the thumb covers, 0 to 1 (the window's share of the content).</summary>
    [Serialized]
    public float BarSize
    {
        get => barSize;
        set
        {
            barSize = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            UpdateVisuals();
        }
    }

    public override void UpdateVisuals()
    {
        if (Foreground == null || Track is not { } track || Foreground == track)
        {
            return;
        }

        var (start, end, length) = TrackEnds();
        if (!(length > 0))
        {
            return;
        }

        var thumb = length * barSize;
        var along = Vector2.Normalize(end - start);
        var at = start + (along * ((thumb / 2f) + ((length - thumb) * Value)));
        var size = Foreground.Size;
        var trackSize = track.LocalSize(Render);
        var scale = Foreground.Transform.LossyScale;
        Foreground.Size = Horizontal
            ? new Vector2(scale.X != 0 ? thumb / MathF.Abs(scale.X) : 0f, size.Y != 0 ? size.Y : trackSize.Y)
            : new Vector2(size.X != 0 ? size.X : trackSize.X, scale.Y != 0 ? thumb / MathF.Abs(scale.Y) : 0f);
        Foreground.Transform.Position = new Vector3(at, Foreground.Transform.Position.Z);
    }

    protected override float ValueAt(Vector2 uiPoint)
    {
        var (start, end, length) = TrackEnds();
        var free = length * (1f - barSize);
        if (!(free > 0))
        {
            return Value;
        }

        var along = Vector2.Dot(uiPoint - start, Vector2.Normalize(end - start));
        return (along - (length * barSize / 2f)) / free;
    }
}
