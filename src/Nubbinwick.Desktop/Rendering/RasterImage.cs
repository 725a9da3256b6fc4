namespace Nubbinwick.Desktop.Rendering;

/// <summary>Premultiplied RGBA pixels, row by row from the top, as MonoGame's default blending expects them.</summary>
internal sealed record RasterImage(int Width, int Height, byte[] Pixels)
{
    public byte AlphaAt(int x, int y) => Pixels[(((y * Width) + x) * 4) + 3];
}
