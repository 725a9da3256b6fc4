using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.Engine.Rendering;

namespace Nubbinwick.UI;

/// <summary>
/// Makes a widget object take presses: a box in the object's local space (UI pixels before its scale), by default
/// the size of the widget on the object. Presses go to the top-most box under the pointer by the same order widgets
/// draw in, before anything in the world. A box outside its panels' clip regions, under a disabled panel, disabled
/// or inactive takes nothing.
/// </summary>
public sealed class UiBoxCollider : Component
{
    /// <summary>Full size in local UI pixels; (0, 0) takes the size of the widget on this object.</summary>
    public Vector2 Size;

    /// <summary>The box's centre relative to the object.</summary>
    public Vector2 Center;

    /// <summary>
    /// The order it takes presses by: that of the widget on its object, else the highest of the widgets below it,
    /// else its panel's depth.
    /// </summary>
    public int HitOrder
    {
        get
        {
            if (GameObject.GetComponent<UiWidget>() is { } own)
            {
                return own.DrawOrder;
            }

            int? best = null;
            foreach (var w in GameObject.GetComponentsInChildren<UiWidget>())
            {
                var order = w.DrawOrder;
                best = best is { } b ? Math.Max(b, order) : order;
            }

            return best ?? UiHierarchy.OrderOf(this, 0);
        }
    }

    /// <summary>Its size in local UI pixels, after defaulting to the widget's.</summary>
    public Vector2 BoxSize(RenderSystem render) =>
        Size.X != 0 || Size.Y != 0 ? Size : GameObject.GetComponent<UiWidget>()?.LocalSize(render) ?? Vector2.Zero;

    /// <summary>Whether it would take a press at this UI point now.</summary>
    public bool Takes(Vector2 uiPoint, RenderSystem render)
    {
        if (!IsActiveAndEnabled || UiHierarchy.HiddenByPanel(GameObject) || !UiHierarchy.Shows(GameObject, uiPoint))
        {
            return false;
        }

        var size = BoxSize(render);
        if (!(size.X > 0 && size.Y > 0))
        {
            return false;
        }

        var local = Transform.InverseTransformPoint(new Vector3(uiPoint, 0f));
        return MathF.Abs(local.X - Center.X) <= size.X / 2f && MathF.Abs(local.Y - Center.Y) <= size.Y / 2f;
    }
}
