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
}
