using Nubbinwick.Engine;
using Nubbinwick.Engine.Rendering;

namespace Nubbinwick.UI;

/// <summary>
/// A sprite shown only in part: <see cref="FillAmount"/> 0 shows nothing, 1 all of it. The part is cut with clip
/// rectangles, so the fill is exact for a sprite that is not rotated; a radial fill is drawn as narrow columns.
/// </summary>
public sealed class UiFilledSprite : UiSprite
{
    /// <summary>Columns of a radial fill: enough that the edge's steps stay under about 1/60 of the sprite's width.</summary>
    private const int RadialColumns = 60;

    private float fillAmount = 1f;

    public FillMethod Method = FillMethod.Horizontal;

    public bool Invert;

    [Serialized]
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    private protected override void DrawSprite(DrawList list, in UiDrawState state)
    {
        if (fillAmount <= 0f)
        {
            return;
        }

        if (fillAmount >= 1f)
        {
            AddQuad(list, state, state.Clip);
            return;
        }

        var box = state.Box;
        switch (Method)
        {
            case FillMethod.Horizontal:
                var w = box.Width * fillAmount;
                AddQuad(list, state, state.ClipWith(Invert ? box with { MinX = box.MaxX - w } : box with { MaxX = box.MinX + w }));
                break;
            case FillMethod.Vertical:
                var h = box.Height * fillAmount;
                AddQuad(list, state, state.ClipWith(Invert ? box with { MinY = box.MaxY - h } : box with { MaxY = box.MinY + h }));
                break;
            default:
                foreach (var part in RadialParts(box, fillAmount, Invert))
                {
                    AddQuad(list, state, state.ClipWith(part));
                }

                break;
        }
    }

    /// <summary>
    /// The filled region of a radial fill as rectangles. Each column of the box is filled over one run of y: in the
    /// half the sweep reaches first, from the sweep's edge to the top; in the other half, from the bottom to the edge.
    /// </summary>
    internal static IEnumerable<ClipRect> RadialParts(ClipRect box, float amount, bool anticlockwise)
    {
        var sweep = amount * 360f;
        var cx = (box.MinX + box.MaxX) / 2f;
        var cy = (box.MinY + box.MaxY) / 2f;

        // The first half is the right one clockwise, the left one anticlockwise.
        var firstHalf = anticlockwise ? box with { MaxX = cx } : box with { MinX = cx };
        if (sweep >= 180f)
        {
            yield return firstHalf;
        }

        var cot = 1f / MathF.Tan(sweep * MathF.PI / 180f);
        var columnWidth = box.Width / RadialColumns;
        for (var i = 0; i < RadialColumns; i++)
        {
            var x0 = box.MinX + (i * columnWidth);
            var x1 = x0 + columnWidth;
            var mid = ((x0 + x1) / 2f) - cx;

            // Measured along the sweep, so the anticlockwise case is the mirror image.
            var along = anticlockwise ? -mid : mid;
            var edge = cy + (along * cot);
            if (along > 0 && sweep < 180f)
            {
                var y0 = Math.Clamp(edge, box.MinY, box.MaxY);
                if (y0 < box.MaxY)
                {
                    yield return new ClipRect(x0, y0, x1, box.MaxY);
                }
            }
            else if (along < 0 && sweep > 180f)
            {
                var y1 = Math.Clamp(edge, box.MinY, box.MaxY);
                if (y1 > box.MinY)
                {
                    yield return new ClipRect(x0, box.MinY, x1, y1);
                }
            }
        }
    }
}
