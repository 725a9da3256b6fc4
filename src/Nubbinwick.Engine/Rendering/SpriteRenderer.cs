using System.Numerics;
using Nubbinwick.Engine.Rendering;

namespace Nubbinwick.Engine;

/// <summary>
/// Draws a sprite in the world at its object's position, rotation and scale. With no <see cref="Size"/> set the
/// sprite takes its natural size: its SVG viewBox in UI pixels, at 18 UI pixels to the world unit.
/// </summary>
public sealed class SpriteRenderer : Component, IDrawSource, IAlphaTarget, ISpriteTarget
{
    [AssetName("sprites")]
    public string Sprite = "";

    public Color Color = Color.White;

    /// <summary>Higher orders draw over lower ones; equal orders keep the scene's order.</summary>
    public int SortingOrder;

    public bool FlipX;

    public bool FlipY;

    /// <summary>Size in world units before the object's scale; (0, 0) means the sprite's natural size.</summary>
    public Vector2 Size;

    /// <summary>Drawn upright whatever the object's rotation: a round candy whose highlight stays where the light is.</summary>
    public bool KeepUpright;

    /// <summary>A nine-slice border in the sprite's own pixels, the same on all four sides; 0 stretches the sprite whole.</summary>
    public float Border;

    float IAlphaTarget.Alpha { get => Color.A; set => Color = Color.WithAlpha(Math.Clamp(value, 0f, 1f)); }

    string ISpriteTarget.SpriteName { get => Sprite; set => Sprite = value ?? ""; }

    /// <summary>The size it is drawn at, in world units, before rotation; zero when the sprite cannot be drawn.</summary>
    public Vector2 DrawnSize(RenderSystem render)
    {
        var baseSize = Size;
        if (baseSize.X == 0 && baseSize.Y == 0)
        {
            if (render.Sprites.NaturalSize(Sprite) is not { } natural)
            {
                return Vector2.Zero;
            }

            baseSize = natural / VirtualCanvas.UiPixelsPerWorldUnit;
        }

        var scale = Transform.LossyScale;
        // A turn about y (a spinner seen edge-on) narrows the flat sprite by the cosine of the angle.
        var turn = Transform.EulerAngles.Y;
        var width = turn == 0f ? 1f : MathF.Cos(turn * (MathF.PI / 180f));
        return new Vector2(baseSize.X * scale.X * width, baseSize.Y * scale.Y);
    }

    void IDrawSource.Emit(DrawList list, RenderSystem render)
    {
        if (string.IsNullOrEmpty(Sprite) || render.Sprites.NaturalSize(Sprite) is null)
        {
            return;
        }

        var size = DrawnSize(render);
        var p = Transform.Position;
        var quad = QuadCommand.Create(Sprite, DrawSpace.World, new Vector2(p.X, p.Y), new Vector2(FlipX ? -size.X : size.X, FlipY ? -size.Y : size.Y));
        quad.RotationDegrees = KeepUpright ? 0f : Transform.Rotation;
        quad.Color = Color;
        quad.Order = SortingOrder;
        if (Border > 0)
        {
            quad.Slice = new NineSlice(Border, Border, Border, Border);
        }

        list.Add(quad);
    }
}
