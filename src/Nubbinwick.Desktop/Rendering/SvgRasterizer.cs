using SkiaSharp;
using Svg.Skia;

namespace Nubbinwick.Desktop.Rendering;

/// <summary>Turns an SVG file into pixels at a given scale of its viewBox.</summary>
internal static class SvgRasterizer
{
    /// <summary>Largest side of one rasterised sprite, so a huge scale cannot ask for an absurd bitmap.</summary>
    /// <summary>The largest side rasterised: the largest atlas page less its padding.</summary>
    public const int MaxSide = 4092;

    /// <summary>The picture at viewBox × scale, or null (with the reason) when the file is not a drawable SVG.</summary>
    public static RasterImage? Rasterize(string path, float scale, out string? error)
    {
        error = null;
        try
        {
            using var svg = new SKSvg();
            using var stream = File.OpenRead(path);
            var picture = svg.Load(stream);
            if (picture is null)
            {
                error = "not a drawable SVG document";
                return null;
            }

            var bounds = picture.CullRect;
            if (!(bounds.Width > 0 && bounds.Height > 0))
            {
                error = "empty picture";
                return null;
            }

            // Past the largest side the whole picture scales down, so it keeps its proportions.
            scale = MathF.Min(scale, MaxSide / MathF.Max(bounds.Width, bounds.Height));
            var width = Math.Clamp((int)MathF.Ceiling(bounds.Width * scale), 1, MaxSide);
            var height = Math.Clamp((int)MathF.Ceiling(bounds.Height * scale), 1, MaxSide);
            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var bitmap = new SKBitmap(info);
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                canvas.Scale(width / bounds.Width, height / bounds.Height);
                canvas.Translate(-bounds.Left, -bounds.Top);
                canvas.DrawPicture(picture);
                canvas.Flush();
            }

            return new RasterImage(width, height, bitmap.Bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Xml.XmlException or FormatException or InvalidOperationException or ArgumentException or NullReferenceException)
        {
            // Svg.Skia reports a malformed document through several exception types; all mean "this asset is bad".
            error = e.Message;
            return null;
        }
    }
}
