using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Nubbinwick.Desktop.Rendering;

/// <summary>
/// Shapes the renderer itself needs: a plain white block for fills, a soft-edged disc for round joins and ends,
/// and a band with soft long edges for line segments. They are computed, not loaded, so lines and letterbox
/// fills work even when content/ is broken.
/// </summary>
internal sealed class BuiltinSprites : IDisposable
{
    private const int DiscSize = 64;
    private const int BandHeight = 32;

    public BuiltinSprites(GraphicsDevice device)
    {
        White = Make(device, 4, 4, static (_, _) => 1f);
        Disc = Make(device, DiscSize, DiscSize, static (x, y) =>
        {
            var r = DiscSize / 2f;
            var d = MathF.Sqrt(((x + 0.5f - r) * (x + 0.5f - r)) + ((y + 0.5f - r) * (y + 0.5f - r)));
            return Math.Clamp(r - d, 0f, 1f);
        });
        Band = Make(device, 4, BandHeight, static (_, y) =>
        {
            var fromEdge = MathF.Min(y + 0.5f, BandHeight - (y + 0.5f));
            return Math.Clamp(fromEdge, 0f, 1f);
        });
    }

    public Texture2D White { get; }

    public Texture2D Disc { get; }

    public Texture2D Band { get; }

    public void Dispose()
    {
        White.Dispose();
        Disc.Dispose();
        Band.Dispose();
    }

    private static Texture2D Make(GraphicsDevice device, int width, int height, Func<int, int, float> alpha)
    {
        var pixels = new Color[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                pixels[(y * width) + x] = Color.White * alpha(x, y);
            }
        }

        var texture = new Texture2D(device, width, height, false, SurfaceFormat.Color);
        texture.SetData(pixels);
        return texture;
    }
}
