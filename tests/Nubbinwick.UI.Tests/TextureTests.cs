/*
 * Checks that a UiTexture draws the picture assigned to it in place of the sprite named in its
 * scene entry, at the widget's own size, and goes back to the sprite once the picture is null.
 * Each stage collects the draw list anew and expects exactly one quad.
 */
using System.Numerics;
using Nubbinwick.Engine;

namespace Nubbinwick.UI.Tests;

public sealed class TextureTests : IDisposable
{
    private readonly UiWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_fetched_picture_is_drawn_in_place_of_the_placeholder_image_and_the_placeholder_comes_back_without_it()
    {
        world.Load("""
            objects:
              - name: UI Root
                components: [ UiRoot: {} ]
                children:
                  - name: photo
                    components: [ UiTexture: { Texture: box, Size: [48, 48] } ]
            """);
        var photo = world.Runtime.Find("UI Root")!.Transform.Find("photo")!.GetComponent<UiTexture>()!;

        var placeholder = Assert.Single(world.Draw().Quads);
        Assert.Equal("box", placeholder.Sprite);
        Assert.Null(placeholder.Picture);

        // 2 by 2 differs from the widget's 48 by 48, so the size check below shows that the
        // picture is stretched to the widget.
        var picture = new WebPicture(2, 2, new byte[16]);
        photo.Picture = picture;
        var drawn = Assert.Single(world.Draw().Quads);
        Assert.Same(picture, drawn.Picture);
        Assert.Equal(new Vector2(48, 48), drawn.Size);

        photo.Picture = null;
        Assert.Equal("box", Assert.Single(world.Draw().Quads).Sprite);
    }
}
