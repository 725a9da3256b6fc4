using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.Engine.Rendering;

namespace Nubbinwick.UI;

/// <summary>
/// What a widget inherits from the objects above it: its panel (the nearest one, on its own object or above),
/// the alpha of every panel and widget above it, the intersection of every clipping panel above it, and whether a
/// disabled panel hides it. Read fresh each time, so re-parenting and toggling need no bookkeeping.
/// </summary>
internal static class UiHierarchy
{
    /// <summary>Order keys pack the panel depth above the widget depth, so any widget of a deeper panel draws over a shallower panel.</summary>
    private const int DepthStride = 100_000;
    private const int MaxWidgetDepth = (DepthStride / 2) - 1;
    private const int MaxPanelDepth = 20_000;

    public static UiPanel? PanelOf(Component c) => c.GameObject.GetComponentInParent<UiPanel>();

    public static int Order(int panelDepth, int widgetDepth) =>
        (Math.Clamp(panelDepth, -MaxPanelDepth, MaxPanelDepth) * DepthStride) + Math.Clamp(widgetDepth, -MaxWidgetDepth, MaxWidgetDepth);

    public static int OrderOf(Component c, int widgetDepth) => Order(PanelOf(c)?.Depth ?? 0, widgetDepth);

    /// <summary>The own alpha times that of every panel on the object and above it and of the first widget of each object above it.</summary>
    public static float InheritedAlpha(GameObject owner)
    {
        var a = 1f;
        for (var t = owner.Transform; t is not null; t = t.Parent)
        {
            var o = t.GameObject;
            if (o.GetComponent<UiPanel>() is { } panel)
            {
                a *= panel.Alpha;
            }

            if (o != owner && o.GetComponent<UiWidget>() is { } parentWidget)
            {
                a *= parentWidget.Color.A;
            }
        }

        return a;
    }

    /// <summary>The intersection of the clip regions of every clipping panel on the object and above it.</summary>
    public static ClipRect? ClipOf(GameObject owner)
    {
        ClipRect? clip = null;
        for (var t = owner.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<UiPanel>()?.ClipRegion is { } r)
            {
                clip = clip is { } c ? c.Intersect(r) : r;
            }
        }

        return clip;
    }

    /// <summary>A disabled panel on the object or above it hides everything below it.</summary>
    public static bool HiddenByPanel(GameObject owner)
    {
        for (var t = owner.Transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.GameObject.Components)
            {
                if (c is UiPanel { Enabled: false })
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Whether the point is inside every clip region above the object.</summary>
    public static bool Shows(GameObject owner, Vector2 uiPoint) => ClipOf(owner) is not { } r || r.Contains(uiPoint.X, uiPoint.Y);
}
