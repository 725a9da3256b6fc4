using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Nubbinwick.Desktop.Hosting;
using Nubbinwick.Engine.Rendering;

namespace Nubbinwick.Desktop.Rendering;

/// <summary>
/// Sprites rasterised from their SVGs into atlas pages at the window's pixel scale, on first use. When the scale
/// changes every page is dropped and sprites are rasterised again at the new scale, so the art stays crisp at any
/// window size. A sprite drawn larger than its natural size gets a sharper copy (twice, four or eight times).
/// </summary>
internal sealed class SpriteAtlas : IDisposable
{
    public const int PageSize = 2048;

    /// <summary>The largest texture the host asks of the device (the HiDef profile's limit).</summary>
    private const int MaxPageSize = 4096;
    private const int Padding = 2;

    private readonly GraphicsDevice device;
    private readonly SpriteCatalog catalog;
    private readonly List<(Texture2D Texture, ShelfPacker Packer)> pages = [];
    private readonly Dictionary<(string Name, int Bucket), SpriteRegion?> regions = [];

    public SpriteAtlas(GraphicsDevice device, SpriteCatalog catalog)
    {
        this.device = device;
        this.catalog = catalog;
        Builtins = new BuiltinSprites(device);
    }

    /// <summary>Atlas pixels per UI pixel.</summary>
    public float PixelScale { get; private set; } = 1f;

    public BuiltinSprites Builtins { get; }

    public int PageCount => pages.Count;

    public int RasterisedCount => regions.Count(static r => r.Value is not null);

    /// <summary>
    /// Steps of an eighth keep a window being dragged to a new size from rasterising everything on every frame;
    /// rounding up means a sprite is never drawn from fewer pixels than it covers.
    /// </summary>
    public static float QuantizeScale(float scale) => Math.Clamp(MathF.Ceiling(scale * 8f - 0.001f) / 8f, 0.125f, 8f);

    public void SetPixelScale(float scale)
    {
        var q = QuantizeScale(scale);
        if (q == PixelScale)
        {
            return;
        }

        PixelScale = q;
        DropPages();
    }

    /// <summary>The sprite's region for drawing it <paramref name="enlargement"/> times its natural size, or null.</summary>
    public SpriteRegion? Get(string name, float enlargement)
    {
        var bucket = enlargement <= 1.01f ? 1 : enlargement <= 2.01f ? 2 : enlargement <= 4.01f ? 4 : 8;
        // A copy must fit on one page: a sprite that is large already gets no sharper copy than a page holds.
        if (catalog.NaturalSize(name) is { } natural)
        {
            while (bucket > 1 && MathF.Max(natural.X, natural.Y) * PixelScale * bucket > PageSize - 2 * Padding) bucket /= 2;
        }
        if (regions.TryGetValue((name, bucket), out var region))
        {
            return region;
        }

        region = Rasterise(name, bucket);
        regions[(name, bucket)] = region;
        return region;
    }

    public void Dispose()
    {
        DropPages();
        Builtins.Dispose();
    }

    private SpriteRegion? Rasterise(string name, int bucket)
    {
        if (catalog.NaturalSize(name) is null)
        {
            return null;
        }

        var path = catalog.PathOf(name)!;
        var scale = PixelScale * bucket;
        var image = SvgRasterizer.Rasterize(path, scale, out var error);
        if (image is null)
        {
            HostLog.Once($"sprite \"{name}\": {path}: {error}");
            return null;
        }

        var (texture, x, y) = Place(image.Width, image.Height);
        texture.SetData(0, new Rectangle(x, y, image.Width, image.Height), image.Pixels, 0, image.Pixels.Length);
        var natural = catalog.NaturalSize(name)!.Value;
        return new SpriteRegion(texture, new Rectangle(x, y, image.Width, image.Height), image.Width / natural.X, Opaque(image));
    }

    private static bool Opaque(RasterImage image)
    {
        var pixels = image.Pixels;
        for (var i = 3; i < pixels.Length; i += 4)
        {
            if (pixels[i] != 255)
            {
                return false;
            }
        }

        return true;
    }

    private (Texture2D Texture, int X, int Y) Place(int width, int height)
    {
        foreach (var (texture, packer) in pages)
        {
            if (packer.TryPlace(width, height, out var x, out var y))
            {
                return (texture, x, y);
            }
        }

        // A sprite larger than a page (a full-screen backdrop on a very large window) gets a page of its own size.
        var side = PageSize;
        while (side < Math.Max(width, height) + 2 * Padding && side < MaxPageSize) side *= 2;
        var page = new Texture2D(device, side, side, false, SurfaceFormat.Color);

        // A new texture's memory is undefined; the padding between sprites must read as transparent.
        page.SetData(new byte[side * side * 4]);
        var newPacker = new ShelfPacker(side, Padding);
        pages.Add((page, newPacker));
        newPacker.TryPlace(width, height, out var px, out var py);
        return (page, px, py);
    }

    private void DropPages()
    {
        foreach (var (texture, _) in pages)
        {
            texture.Dispose();
        }

        pages.Clear();
        regions.Clear();
    }
}
