using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.Engine.Rendering;

namespace Nubbinwick.Desktop.Rendering;

/// <summary>The two shapes the host's overlays are drawn with: a rounded paper card and a line of text, in UI space.</summary>
internal static class OverlayShapes
{
    public static void Card(DrawList list, Vector2 centre, Vector2 size, Color colour, int order)
    {
        var quad = QuadCommand.Create("panel", DrawSpace.Ui, centre, size);
        quad.Color = colour;
        quad.Order = order;
        var border = Math.Min(44, Math.Min(size.X, size.Y) / 2f);
        quad.Slice = new NineSlice(border, border, border, border);
        list.Add(quad);
    }

    public static void Text(DrawList list, Vector2 at, string text, float size, Color colour, int order, TextAnchor anchor = TextAnchor.MiddleCenter) =>
        list.Add(new TextRunCommand
        {
            Text = text,
            Font = "Quicksand-Bold",
            Size = size,
            Space = DrawSpace.Ui,
            Position = at,
            Anchor = anchor,
            Color = colour,
            Order = order,
        });
}
