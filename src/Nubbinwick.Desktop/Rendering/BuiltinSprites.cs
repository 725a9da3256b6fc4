using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Nubbinwick.Desktop.Rendering;

/// <summary>
/// Shapes the renderer itself needs: a plain white block for fills, a soft-edged disc for round joins and ends,
/// and a band with soft long edges for line segments. They are computed, not loaded, so lines and letterbox
/// fills work even when content/ is broken. All three share one texture, so a line's discs and bands go to the
/// device in one draw call rather than one per change between them. Each shape's edge is repeated into the gap
/// around it, so a sample that reaches past its edge reads what a texture of its own would have clamped to.
/// </summary>
internal sealed class BuiltinSprites : IDisposable
{
    private const int DiscSize = 64;
    private const int BandHeight = 32;
    private const int Gap = 2;

    public BuiltinSprites(GraphicsDevice device)
    {
        var shapes = new (int Width, int Height, Func<int, int, float> Alpha)[]
        {
            (4, 4, static (_, _) => 1f),
            (DiscSize, DiscSize, static (x, y) =>
            {
                var r = DiscSize / 2f;
                var d = MathF.Sqrt(((x + 0.5f - r) * (x + 0.5f - r)) + ((y + 0.5f - r) * (y + 0.5f - r)));
                return Math.Clamp(r - d, 0f, 1f);
            }),
            (4, BandHeight, static (_, y) =>
            {
                var fromEdge = MathF.Min(y + 0.5f, BandHeight - (y + 0.5f));
                return Math.Clamp(fromEdge, 0f, 1f);
            }),
        };

        // Side by side, each with its repeated edge around it.
        var width = shapes.Sum(s => s.Width + (2 * Gap));
        var height = shapes.Max(s => s.Height) + (2 * Gap);
        var pixels = new Color[width * height];
        var sources = new Rectangle[shapes.Length];
        var left = 0;
        for (var i = 0; i < shapes.Length; i++)
        {
            var (w, h, alpha) = shapes[i];
            sources[i] = new Rectangle(left + Gap, Gap, w, h);
            for (var y = 0; y < h + (2 * Gap); y++)
            {
                for (var x = 0; x < w + (2 * Gap); x++)
                {
                    var a = alpha(Math.Clamp(x - Gap, 0, w - 1), Math.Clamp(y - Gap, 0, h - 1));
                    pixels[(y * width) + left + x] = Color.White * a;
                }
            }

            left += w + (2 * Gap);
        }

        Texture = new Texture2D(device, width, height, false, SurfaceFormat.Color);
        Texture.SetData(pixels);
        White = sources[0];
        Disc = sources[1];
        Band = sources[2];
    }

    /// <summary>The texture all three shapes are in.</summary>
    public Texture2D Texture { get; }

    public Rectangle White { get; }

    public Rectangle Disc { get; }

    public Rectangle Band { get; }

    public void Dispose() => Texture.Dispose();
}
