using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.Engine.Rendering;

namespace Nubbinwick.UI;

/// <summary>Where and how one widget draws this frame, with everything inherited from above already folded in.</summary>
internal readonly record struct UiDrawState(Vector2 Centre, Vector2 Size, float Rotation, Color Color, int Order, ClipRect? Clip)
{
    /// <summary>The widget's axis-aligned box in UI space, ignoring rotation.</summary>
    public ClipRect Box => ClipRect.FromCentre(Centre.X, Centre.Y, Size.X, Size.Y);

    public ClipRect? ClipWith(ClipRect extra) => Clip is { } c ? c.Intersect(extra) : extra;
}
