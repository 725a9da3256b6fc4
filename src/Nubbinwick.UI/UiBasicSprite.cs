using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.Engine.Rendering;

namespace Nubbinwick.UI;

/// <summary>
/// A widget that shows one sprite of content/sprites by name. Game code switches the picture by writing
/// <see cref="SpriteName"/>; an empty name shows nothing, and a name with no sprite is logged once and shows nothing.
/// </summary>
public abstract class UiBasicSprite : UiWidget, ISpriteTarget
{
    private string spriteName = "";

    [Serialized]
    [AssetName("sprites")]
    public string SpriteName
    {
        get => spriteName;
        set => spriteName = value ?? "";
    }

    /// <summary>A nine-slice border in the sprite's own pixels, the same on all four sides; 0 stretches the sprite whole.</summary>
    public float Border;

    public bool FlipX;

    public bool FlipY;

    /// <summary>Whether it names a picture at all.</summary>
    public bool HasSprite => spriteName.Length > 0;

    /// <summary>Sets <see cref="UiWidget.Size"/> to the sprite's natural size.</summary>
    public void MakePixelPerfect(RenderSystem render)
    {
        if (render.Sprites.NaturalSize(spriteName) is { } natural)
        {
            Size = natural;
        }
    }

    protected override Vector2? NaturalSize(RenderSystem render) => HasSprite ? render.Sprites.NaturalSize(spriteName) : null;

    private protected override void Draw(DrawList list, RenderSystem render, in UiDrawState state)
    {
        if (!HasSprite || render.Sprites.NaturalSize(spriteName) is null)
        {
            return;
        }

        DrawSprite(list, state);
    }

    /// <summary>Adds the sprite's quad; a fill passes a narrower clip.</summary>
    private protected virtual void DrawSprite(DrawList list, in UiDrawState state) => AddQuad(list, state, state.Clip);

    private protected void AddQuad(DrawList list, in UiDrawState state, ClipRect? clip)
    {
        var quad = QuadCommand.Create(spriteName, DrawSpace.Ui, state.Centre, new Vector2(FlipX ? -state.Size.X : state.Size.X, FlipY ? -state.Size.Y : state.Size.Y));
        quad.RotationDegrees = state.Rotation;
        quad.Color = state.Color;
        quad.Order = state.Order;
        quad.Clip = clip;
        if (Border > 0)
        {
            quad.Slice = NineSlice.Uniform(Border);
        }

        list.Add(quad);
    }
}
