using System.Numerics;
using Nubbinwick.Engine.Rendering;

namespace Nubbinwick.Engine;

/// <summary>
/// A sprite of the UI layer, above the whole world. Its object's position is read in UI pixels (origin at the
/// canvas centre, y up). A minimal widget: the UI toolkit brings the full set, emitting the same commands.
/// </summary>
public sealed class UiImage : Component, IDrawSource
{
    [AssetName("sprites")]
    public string Sprite = "";

    public Color Color = Color.White;

    /// <summary>Size in UI pixels before the object's scale; (0, 0) means the sprite's natural size.</summary>
    public Vector2 Size;

    /// <summary>Higher depths draw over lower ones.</summary>
    public int Depth;

    /// <summary>A nine-slice border in the sprite's pixels, the same on all four sides; 0 stretches the sprite whole.</summary>
    public float Border;

    void IDrawSource.Emit(DrawList list, RenderSystem render)
    {
        if (string.IsNullOrEmpty(Sprite) || render.Sprites.NaturalSize(Sprite) is not { } natural)
        {
            return;
        }

        var baseSize = Size.X == 0 && Size.Y == 0 ? natural : Size;
        var scale = Transform.LossyScale;
        var p = Transform.Position;
        var quad = QuadCommand.Create(Sprite, DrawSpace.Ui, new Vector2(p.X, p.Y), new Vector2(baseSize.X * scale.X, baseSize.Y * scale.Y));
        quad.RotationDegrees = Transform.Rotation;
        quad.Color = Color;
        quad.Order = Depth;
        if (Border > 0)
        {
            quad.Slice = NineSlice.Uniform(Border);
        }

        list.Add(quad);
    }
}
