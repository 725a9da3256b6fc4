using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.Engine.Rendering;

namespace Nubbinwick.UI;

/// <summary>
/// A group of widgets drawn together: every widget below it (up to the next panel) draws at this panel's depth,
/// with the panel's alpha multiplied into its own and, when <see cref="Clipping"/> is on, cut to the panel's clip
/// region. A disabled panel hides its widgets and lets presses through.
/// </summary>
/// <remarks>
/// The clip region is <see cref="ClipSize"/> around <see cref="ClipCentre"/> + <see cref="ClipOffset"/> in the
/// panel's local space. A scroll view moves the panel by −d and the offset by +d, so the window stays put on screen
/// while the content slides under it.
/// </remarks>
public sealed class UiPanel : Component, IAlphaTarget
{
    private float alpha = 1f;

    /// <summary>Panels of higher depth draw over lower ones, whatever the depths of their widgets.</summary>
    public int Depth;

    public bool Clipping;

    /// <summary>Centre of the clip region in the panel's local space (UI pixels).</summary>
    public Vector2 ClipCentre;

    /// <summary>Full width and height of the clip region; a zero size clips nothing.</summary>
    public Vector2 ClipSize;

    /// <summary>Shifts the clip region in the panel's local space.</summary>
    public Vector2 ClipOffset;

    /// <summary>0 to 1; multiplies into every widget below the panel, and into nested panels.</summary>
    [Serialized]
    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>The clip region in UI space, or null when the panel does not clip.</summary>
    public ClipRect? ClipRegion
    {
        get
        {
            if (!Clipping || !(ClipSize.X > 0 && ClipSize.Y > 0))
            {
                return null;
            }

            var centre = Transform.TransformPoint(new Vector3(ClipCentre + ClipOffset, 0f));
            var scale = Transform.LossyScale;
            return ClipRect.FromCentre(centre.X, centre.Y, ClipSize.X * MathF.Abs(scale.X), ClipSize.Y * MathF.Abs(scale.Y));
        }
    }

    /// <summary>The clip region in the panel's local space, or null when the panel does not clip.</summary>
    public ClipRect? ClipRegionLocal() =>
        Clipping && ClipSize.X > 0 && ClipSize.Y > 0
            ? ClipRect.FromCentre(ClipCentre.X + ClipOffset.X, ClipCentre.Y + ClipOffset.Y, ClipSize.X, ClipSize.Y)
            : null;

    /// <summary>Whether a UI point falls inside the clip region (always, when the panel does not clip).</summary>
    public bool Shows(Vector2 uiPoint) => ClipRegion is not { } r || r.Contains(uiPoint.X, uiPoint.Y);
}
