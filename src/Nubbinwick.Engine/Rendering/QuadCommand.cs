using System.Numerics;

namespace Nubbinwick.Engine.Rendering;

/// <summary>
/// One sprite drawn as a rectangle. Position is the rectangle's centre and Size its full extent, both in the
/// units of <see cref="Space"/>; a negative size component mirrors the sprite on that axis.
/// </summary>
public struct QuadCommand
{
    public string Sprite;
    public DrawSpace Space;
    public Vector2 Position;
    public Vector2 Size;
    public float RotationDegrees;
    public Color Color;
    public int Order;
    public NineSlice? Slice;
    public ClipRect? Clip;

    /// <summary>A picture fetched at run time, drawn in place of <see cref="Sprite"/> when set.</summary>
    public WebPicture? Picture;

    public static QuadCommand Create(string sprite, DrawSpace space, Vector2 position, Vector2 size) => new()
    {
        Sprite = sprite,
        Space = space,
        Position = position,
        Size = size,
        Color = Color.White,
    };
}
