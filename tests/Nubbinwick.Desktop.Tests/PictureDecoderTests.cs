/*
 * Builds small pictures in memory, encodes them with Skia and feeds the bytes to
 * SkiaPictureDecoder, so the expected pixels follow from the colour function each test passes to
 * Encode.
 */
using Nubbinwick.Desktop.Rendering;
using SkiaSharp;

namespace Nubbinwick.Desktop.Tests;

/// <summary>The desktop's picture decoder: exact pixels of a PNG, about the colour of a JPEG, nothing of a cut file.</summary>
public sealed class PictureDecoderTests
{
    private static byte[] Encode(SKEncodedImageFormat format, int width, int height, Func<int, int, SKColor> colour)
    {
        // Unpremultiplied RGBA keeps the colour channels as they were set, whatever the alpha.
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                bitmap.SetPixel(x, y, colour(x, y));
        // The quality of 95 matters to the JPEG only; PNG is lossless.
        using var data = bitmap.Encode(format, 95);
        return data.ToArray();
    }

    [Fact]
    public void A_png_decodes_to_its_size_and_exact_pixels_top_row_first()
    {
        var png = Encode(SKEncodedImageFormat.Png, 3, 2, (x, y) => new SKColor((byte)(x * 100), (byte)(y * 200), 30, 255));

        var picture = new SkiaPictureDecoder().Decode(png)!;

        Assert.Equal((3, 2), (picture.Width, picture.Height));
        // Four bytes a pixel, red first, row by row: the second pixel is x = 1, y = 0, so 100, 0,
        // 30, 255, and the lower row starts at byte 12.
        Assert.Equal(new byte[] { 0, 0, 30, 255, 100, 0, 30, 255, 200, 0, 30, 255, 0, 200, 30, 255, 100, 200, 30, 255, 200, 200, 30, 255 }, picture.Pixels);
    }

    [Fact]
    public void A_jpeg_decodes_to_about_its_colour_and_a_cut_one_to_nothing()
    {
        var jpeg = Encode(SKEncodedImageFormat.Jpeg, 8, 4, (_, _) => new SKColor(200, 40, 90));

        var picture = new SkiaPictureDecoder().Decode(jpeg)!;

        Assert.Equal((8, 4), (picture.Width, picture.Height));
        // The last pixel, row 3 and column 7 of an 8-wide picture, starts at byte 124 of 128. JPEG
        // is lossy, so each channel may be off by 10.
        var corner = picture.Pixels.AsSpan((3 * 8 + 7) * 4, 4).ToArray();
        Assert.InRange(corner[0], 190, 210);
        Assert.InRange(corner[1], 30, 50);
        Assert.InRange(corner[2], 80, 100);
        // Half the bytes must give null, not a partly filled picture.
        Assert.Null(new SkiaPictureDecoder().Decode(jpeg[..(jpeg.Length / 2)]));
    }
}
