using System.Globalization;
using System.Numerics;
using System.Xml;

namespace Nubbinwick.Engine.Rendering;

/// <summary>
/// Finds sprites by name (content/sprites/**/NAME.svg, as documents name them) and reads their natural size from
/// the SVG viewBox without rasterising anything, so the engine can size renderers headless. A missing or broken
/// sprite is reported once and then reads as absent.
/// </summary>
public sealed class SpriteCatalog
{
    private readonly ContentLibrary content;
    private readonly Dictionary<string, (string Path, Vector2 Size)?> sprites = new(StringComparer.Ordinal);

    public SpriteCatalog(ContentLibrary content)
    {
        this.content = content;
    }

    /// <summary>The SVG file of a sprite, or null when there is none that can be drawn.</summary>
    public string? PathOf(string name) => Find(name)?.Path;

    /// <summary>The sprite's size in UI pixels (its viewBox), or null when it cannot be drawn.</summary>
    public Vector2? NaturalSize(string name) => Find(name)?.Size;

    private (string Path, Vector2 Size)? Find(string name)
    {
        if (sprites.TryGetValue(name, out var known))
        {
            return known;
        }

        var found = Read(name);
        sprites[name] = found;
        return found;
    }

    private (string Path, Vector2 Size)? Read(string name)
    {
        var path = string.IsNullOrWhiteSpace(name) || name.IndexOfAny(['/', '\\']) >= 0 ? null : content.FindAsset("sprites", name, ".svg");
        if (path is null)
        {
            Log.ErrorOnce("sprite:" + name, $"sprite '{name}': no sprites/{name}.svg; it is not drawn");
            return null;
        }

        try
        {
            var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null };
            using var reader = XmlReader.Create(path, settings);
            reader.MoveToContent();
            var size = ParseViewBox(reader.GetAttribute("viewBox")) ?? ParseWidthHeight(reader.GetAttribute("width"), reader.GetAttribute("height"));
            if (reader.LocalName != "svg" || size is null)
            {
                Log.ErrorOnce("sprite:" + name, $"sprite '{name}': {path} has no usable viewBox; it is not drawn");
                return null;
            }

            return (path, size.Value);
        }
        catch (Exception e) when (e is XmlException or IOException or UnauthorizedAccessException)
        {
            Log.ErrorOnce("sprite:" + name, $"sprite '{name}': {path}: {e.Message}; it is not drawn");
            return null;
        }
    }

    internal static Vector2? ParseViewBox(string? viewBox)
    {
        if (viewBox is null)
        {
            return null;
        }

        var parts = viewBox.Split([' ', ',', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 4 ||
            !float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var w) ||
            !float.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var h) ||
            !(w > 0 && h > 0 && float.IsFinite(w) && float.IsFinite(h)))
        {
            return null;
        }

        return new Vector2(w, h);
    }

    private static Vector2? ParseWidthHeight(string? width, string? height)
    {
        static float? Px(string? s) =>
            s is not null && float.TryParse(s.EndsWith("px", StringComparison.Ordinal) ? s[..^2] : s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v > 0 && float.IsFinite(v) ? v : null;

        var w = Px(width);
        var h = Px(height);
        return w is not null && h is not null ? new Vector2(w.Value, h.Value) : null;
    }
}
