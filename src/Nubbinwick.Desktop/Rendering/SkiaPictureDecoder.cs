using Nubbinwick.Engine;
using SkiaSharp;

namespace Nubbinwick.Desktop.Rendering;

/// <summary>The desktop's decoder of downloaded PNG and JPEG pictures; the engine has checked the header and size first.</summary>
internal sealed class SkiaPictureDecoder : IPictureDecoder
{
    public WebPicture? Decode(byte[] bytes)
    {
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        if (codec is null)
            return null;
        var (width, height) = (codec.Info.Width, codec.Info.Height);
        if (width <= 0 || height <= 0)
            return null;

        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        var target = bitmap.GetPixels();
        if (target == IntPtr.Zero)
            return null;
        // Decoding through the codec rather than SKBitmap.Decode, because a truncated file
        // would decode partly there; a half-grey face is worse than the placeholder.
        if (codec.GetPixels(info, target) != SKCodecResult.Success)
            return null;
        return new WebPicture(width, height, PackRows(bitmap));
    }

    private static byte[] PackRows(SKBitmap bitmap)
    {
        var rowLength = bitmap.Width * 4;
        var source = bitmap.GetPixelSpan();
        var pixels = new byte[rowLength * bitmap.Height];
        for (var y = 0; y < bitmap.Height; y++)
            source.Slice(y * bitmap.RowBytes, rowLength).CopyTo(pixels.AsSpan(y * rowLength));
        return pixels;
    }
}
