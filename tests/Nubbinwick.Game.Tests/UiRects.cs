using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.Engine.Rendering;
using Nubbinwick.UI;

namespace Nubbinwick.Game.Tests;

/// <summary>Where UI widgets stand on the screen, for the layout checks: boxes in UI pixels round their centres.</summary>
internal static class UiRects
{
    /// <summary>A sprite's drawn box; a one-line label's text.</summary>
    public static (Vector2 Min, Vector2 Max) Of(GameRuntime runtime, Transform t)
    {
        var widget = t.GetComponent<UiWidget>()!;
        var size = widget is UiLabel { Wrap: false } label ? label.TextExtent() : widget.DrawnSize(RenderSystem.For(runtime));
        var centre = new Vector2(t.Position.X, t.Position.Y);
        return (centre - size / 2f, centre + size / 2f);
    }

    /// <summary>The inside of the level card's inner frame: its nine-slice draws it this far in (left, bottom, right, top).</summary>
    public static (Vector2 Min, Vector2 Max) InnerFrame((Vector2 Min, Vector2 Max) card) =>
        (card.Min + new Vector2(21, 29), card.Max - new Vector2(21, 61));

    public static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    public static bool Inside((Vector2 Min, Vector2 Max) inner, (Vector2 Min, Vector2 Max) outer) =>
        inner.Min.X >= outer.Min.X && inner.Max.X <= outer.Max.X && inner.Min.Y >= outer.Min.Y && inner.Max.Y <= outer.Max.Y;
}
