using System.Buffers.Binary;

namespace Nubbinwick.Engine;

/// <summary>
/// Turns downloaded bytes into a <see cref="WebPicture"/>. The bytes come from outside, so only the two formats
/// the game needs reach the host's decoder, and the size their header declares is checked, side and pixel
/// count, before any pixel memory is taken: a small file can claim an enormous picture.
/// </summary>
internal static class PictureDecoder
{
    internal const int MaxSide = 4096;

    /// <summary>Two megapixels (eight megabytes decoded): a full-screen picture fits, a claimed 4096 x 4096 does not.</summary>
    internal const long MaxPixels = 2 * 1024 * 1024;

    internal static (WebPicture? Picture, string? Error) Decode(byte[] bytes, IPictureDecoder? decoder)
    {
        (int Width, int Height)? size;
        if (IsPng(bytes)) size = PngSize(bytes);
        else if (IsJpeg(bytes)) size = JpegSize(bytes);
        else return (null, WebErrors.NotAPicture);

        if (size is not var (width, height) || width <= 0 || height <= 0)
            return (null, WebErrors.PictureUnreadable);
        if (width > MaxSide || height > MaxSide || (long)width * height > MaxPixels)
            return (null, WebErrors.PictureTooLarge);
        if (decoder is null)
            return (null, WebErrors.NoDecoder);
        try
        {
            var picture = decoder.Decode(bytes);
            // A decoder that read another size than the header's was fooled by the file; the caps were for the header's.
            if (picture is null || picture.Width != width || picture.Height != height)
                return (null, WebErrors.PictureUnreadable);
            return (picture, null);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A missing native library or a decoder fault costs one picture, never the game.
            return (null, $"{WebErrors.PictureUnreadable}: {e.GetType().Name}");
        }
    }

    private static bool IsPng(byte[] b) =>
        b.Length >= 8 && b[0] == 0x89 && b[1] == (byte)'P' && b[2] == (byte)'N' && b[3] == (byte)'G'
            && b[4] == 0x0D && b[5] == 0x0A && b[6] == 0x1A && b[7] == 0x0A;

    private static bool IsJpeg(byte[] b) => b.Length >= 3 && b[0] == 0xFF && b[1] == 0xD8 && b[2] == 0xFF;

    /// <summary>The first chunk of a PNG is its header: width and height, four bytes each, big-endian.</summary>
    private static (int, int)? PngSize(byte[] b)
    {
        if (b.Length < 24 || b[12] != 'I' || b[13] != 'H' || b[14] != 'D' || b[15] != 'R') return null;
        return (BinaryPrimitives.ReadInt32BigEndian(b.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(b.AsSpan(20)));
    }

    /// <summary>Walks the segments of a JPEG to its first start-of-frame, which holds the height and width.</summary>
    private static (int, int)? JpegSize(byte[] b)
    {
        var i = 2;
        while (i + 4 <= b.Length)
        {
            if (b[i] != 0xFF) return null;
            var marker = b[i + 1];
            if (marker == 0xFF) { i++; continue; }
            if (marker is 0x01 or (>= 0xD0 and <= 0xD7)) { i += 2; continue; }
            if (marker is 0xD9 or 0xDA) return null;
            var length = BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(i + 2));
            if (length < 2) return null;
            if (marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC)
            {
                if (i + 9 > b.Length) return null;
                return (BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(i + 7)), BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(i + 5)));
            }
            i += 2 + length;
        }
        return null;
    }
}
