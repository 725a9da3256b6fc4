/*
 * Checks, through the window's own renderer, how many pixels wide the sprite atlas rasterises a
 * sprite for a given window size and draw scale, and what it returns for an unknown name.
 */
using Nubbinwick.Desktop.Rendering;

namespace Nubbinwick.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class WindowAtlasTests(WindowHost host)
{
    /// <summary>
    /// 1024x768 fits at scale 0.8, which would make the 36-pixel square 28.8 pixels wide; 32 is
    /// expected because the scale is quantised upwards first.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 36)]
    [InlineData(1920, 1080, 54)]
    [InlineData(640, 360, 18)]
    [InlineData(2560, 1440, 72)]
    [InlineData(1024, 768, 32)]
    public void Sprites_are_rasterised_again_at_the_new_pixel_scale_when_the_window_changes_size(int width, int height, int expectedPixels)
    {
        host.Resize(width, height);
        var (scale, side) = host.OnWindow(g =>
        {
            var atlas = g.Renderer!.Atlas;
            return (atlas.PixelScale, atlas.Get("test_square_red", 1f)!.Source.Width);
        });

        Assert.Equal(SpriteAtlas.QuantizeScale(Letterbox.Fit(width, height).Scale), scale);
        Assert.Equal(expectedPixels, side);
    }

    [Fact]
    public void A_sprite_drawn_much_larger_than_its_natural_size_gets_a_sharper_copy()
    {
        host.Resize(1280, 720);
        var (natural, enlarged) = host.OnWindow(g =>
        {
            var atlas = g.Renderer!.Atlas;
            return (atlas.Get("candy", 1f)!.Source.Width, atlas.Get("candy", 3.5f)!.Source.Width);
        });

        Assert.Equal(12, natural);
        // 12 × 3.5 is 42, so the copy is made at four times the size.
        Assert.Equal(48, enlarged);
    }

    [Fact]
    public void A_sprite_that_does_not_exist_has_no_region_and_draws_nothing()
    {
        var region = host.OnWindow(g => g.Renderer!.Atlas.Get("no_such_sprite", 1f));
        Assert.Null(region);
        // Passes only if the window's thread still completes frames after the failed lookup.
        host.Frames(2);
    }
}
