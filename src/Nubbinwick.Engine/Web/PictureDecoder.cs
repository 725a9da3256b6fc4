using SkiaSharp;

namespace Nubbinwick.Engine;

/// <summary>
/// Turns downloaded bytes into a <see cref="WebPicture"/>. The bytes come from outside, so only the
/// two formats the game needs reach a decoder, and the declared size is checked before any pixel
/// memory is taken: a small file can claim an enormous picture.
/// </summary>
internal static class PictureDecoder
{
    internal const int MaxSide = 4096;

    internal static (WebPicture? Picture, string? Error) Decode(byte[] bytes)
    {
        if (!IsPng(bytes) && !IsJpeg(bytes))
            return (null, WebErrors.NotAPicture);
        try
        {
            using var data = SKData.CreateCopy(bytes);
            using var codec = SKCodec.Create(data);
            if (codec is null)
                return (null, WebErrors.PictureUnreadable);
            var (width, height) = (codec.Info.Width, codec.Info.Height);
            if (width <= 0 || height <= 0)
                return (null, WebErrors.PictureUnreadable);
            if (width > MaxSide || height > MaxSide)
                return (null, WebErrors.PictureTooLarge);

            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            using var bitmap = new SKBitmap(info);
            var target = bitmap.GetPixels();
            if (target == IntPtr.Zero)
                return (null, WebErrors.PictureTooLarge);
            // Decoding through the codec rather than SKBitmap.Decode, because a truncated file
            // would decode partly there; a half-grey face is worse than the placeholder.
            if (codec.GetPixels(info, target) != SKCodecResult.Success)
                return (null, WebErrors.PictureUnreadable);
            return (new WebPicture(width, height, PackRows(bitmap)), null);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A missing native library or a decoder fault costs one picture, never the game.
            return (null, $"{WebErrors.PictureUnreadable}: {e.GetType().Name}");
        }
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

    private static bool IsPng(byte[] b) =>
        b.Length >= 8 && b[0] == 0x89 && b[1] == (byte)'P' && b[2] == (byte)'N' && b[3] == (byte)'G'
            && b[4] == 0x0D && b[5] == 0x0A && b[6] == 0x1A && b[7] == 0x0A;

    private static bool IsJpeg(byte[] b) => b.Length >= 3 && b[0] == 0xFF && b[1] == 0xD8 && b[2] == 0xFF;
}
