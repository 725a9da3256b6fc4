using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.Engine.Rendering;

namespace Nubbinwick.UI;

/// <summary>
/// A widget that shows a whole picture: a content image named by <see cref="Texture"/>, or a picture fetched at run
/// time in <see cref="Picture"/>. With neither it shows nothing, so an empty photo frame stays empty.
/// </summary>
public sealed class UiTexture : UiWidget
{
    /// <summary>An image of content/sprites shown while no picture has been set.</summary>
    [AssetName("sprites")]
    public string Texture = "";

    /// <summary>A picture fetched at run time; it takes the place of <see cref="Texture"/>.</summary>
    public WebPicture? Picture { get; set; }

    public bool HasTexture => Picture is not null || Texture.Length > 0;

    protected override Vector2? NaturalSize(RenderSystem render) =>
        Picture is { } p ? new Vector2(p.Width, p.Height) : Texture.Length > 0 ? render.Sprites.NaturalSize(Texture) : null;

    private protected override void Draw(DrawList list, RenderSystem render, in UiDrawState state)
    {
        if (Picture is null && (Texture.Length == 0 || render.Sprites.NaturalSize(Texture) is null))
        {
            return;
        }

        var quad = QuadCommand.Create(Picture is null ? Texture : "", DrawSpace.Ui, state.Centre, state.Size);
        quad.Picture = Picture;
        quad.RotationDegrees = state.Rotation;
        quad.Color = state.Color;
        quad.Order = state.Order;
        quad.Clip = state.Clip;
        list.Add(quad);
    }
}
