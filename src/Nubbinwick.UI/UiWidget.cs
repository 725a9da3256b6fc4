using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.Engine.Rendering;

namespace Nubbinwick.UI;

/// <summary>
/// Something drawn in the UI layer. Its object's position is its centre in UI pixels (origin at the canvas centre,
/// y up), so widgets live under the UI root, which sits at the origin with scale 1. Widgets draw above the whole
/// world, ordered by their panel's depth, then by <see cref="Depth"/>, then by scene order.
/// </summary>
public abstract class UiWidget : Component, IDrawSource, IAlphaTarget
{
    /// <summary>Tint and opacity; the alpha is multiplied by that of the panels and widgets above.</summary>
    public Color Color = Color.White;

    /// <summary>Within one panel, widgets of higher depth draw over lower ones and take presses first.</summary>
    public int Depth;

    /// <summary>Size in UI pixels before the object's scale; (0, 0) means the widget's natural size where it has one.</summary>
    public Vector2 Size;

    /// <summary>The colour's alpha, 0 to 1.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f);
    }

    /// <summary>The nearest panel, on this object or above it; null draws at panel depth 0.</summary>
    public UiPanel? Panel => UiHierarchy.PanelOf(this);

    /// <summary>The alpha it is drawn with: its own times that of every panel and widget above it.</summary>
    public float FinalAlpha => Color.A * UiHierarchy.InheritedAlpha(GameObject);

    /// <summary>The key it draws (and takes presses) by: panel depth first, then widget depth.</summary>
    public int DrawOrder => UiHierarchy.OrderOf(this, Depth);

    /// <summary>Its size in UI pixels before the object's scale.</summary>
    public Vector2 LocalSize(RenderSystem render) => Size.X == 0 && Size.Y == 0 ? NaturalSize(render) ?? Vector2.Zero : Size;

    /// <summary>Its full drawn extent in UI pixels, the object's scale applied (rotation not).</summary>
    public Vector2 DrawnSize(RenderSystem render)
    {
        var s = LocalSize(render);
        var scale = Transform.LossyScale;
        return new Vector2(s.X * MathF.Abs(scale.X), s.Y * MathF.Abs(scale.Y));
    }

    /// <summary>The size it has with no <see cref="Size"/> set (a sprite's viewBox), or null when it has none.</summary>
    protected virtual Vector2? NaturalSize(RenderSystem render) => null;

    void IDrawSource.Emit(DrawList list, RenderSystem render)
    {
        if (UiHierarchy.HiddenByPanel(GameObject))
        {
            return;
        }

        var alpha = FinalAlpha;
        if (!(alpha > 0f))
        {
            return;
        }

        var p = Transform.Position;
        Draw(list, render, new UiDrawState(new Vector2(p.X, p.Y), DrawnSize(render), Transform.Rotation, Color.WithAlpha(alpha), DrawOrder, UiHierarchy.ClipOf(GameObject)));
    }

    private protected abstract void Draw(DrawList list, RenderSystem render, in UiDrawState state);
}
