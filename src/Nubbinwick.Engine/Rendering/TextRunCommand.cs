using System.Numerics;

namespace Nubbinwick.Engine.Rendering;

/// <summary>
/// One run of text. Size is the font's pixel size in the units of <see cref="Space"/> (UI pixels, or world units
/// for a world text mesh); the host rasterises glyphs at the window's real pixel size so text stays sharp.
/// </summary>
public struct TextRunCommand
{
    public string Text;
    public string Font;
    public float Size;
    public DrawSpace Space;
    public Vector2 Position;
    public TextAnchor Anchor;
    public Color Color;
    public int Order;
    public ClipRect? Clip;

    /// <summary>A run at a transform's position, its size scaled by the transform's height; null for no text.</summary>
    public static TextRunCommand? At(Transform transform, string text, string font, float size, DrawSpace space, TextAnchor anchor, Color color, int order)
    {
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        var p = transform.Position;
        return new TextRunCommand
        {
            Text = text,
            Font = font,
            Size = size * MathF.Abs(transform.LossyScale.Y),
            Space = space,
            Position = new Vector2(p.X, p.Y),
            Anchor = anchor,
            Color = color,
            Order = order,
        };
    }
}
