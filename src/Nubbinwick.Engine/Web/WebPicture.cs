namespace Nubbinwick.Engine;

/// <summary>
/// A downloaded picture, ready to become a texture: RGBA8 pixels, not premultiplied, the top row
/// first, rows packed without padding.
/// </summary>
public sealed class WebPicture
{
    public WebPicture(int width, int height, byte[] pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentNullException.ThrowIfNull(pixels);
        if (pixels.LongLength != (long)width * height * 4)
            throw new ArgumentException("pixels must hold width * height * 4 bytes", nameof(pixels));
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }
}
