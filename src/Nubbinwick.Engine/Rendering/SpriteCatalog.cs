using System.Globalization;
using System.Numerics;
using System.Xml;

namespace Nubbinwick.Engine.Rendering;

/// <summary>
/// Finds sprites by name under a sprites folder (content/sprites/NAME.svg, NAME may hold sub-folders) and reads
/// their natural size from the SVG viewBox, without rasterising anything, so the engine can size renderers headless.
/// A missing or broken sprite is reported once and then reads as absent.
/// </summary>
public sealed class SpriteCatalog
{
    private readonly string root;
    private readonly Action<string> log;
    private readonly Dictionary<string, Vector2?> sizes = new(StringComparer.Ordinal);

    public SpriteCatalog(string spritesFolder, Action<string> log)
    {
        root = Path.GetFullPath(spritesFolder);
        this.log = log;
    }

    public string Folder => root;

    /// <summary>The file a sprite name stands for, or null when the name could reach outside the folder.</summary>
    public string? PathOf(string name)
    {
        if (string.IsNullOrWhiteSpace(name) || Path.IsPathRooted(name) || name.Contains('\\') ||
            name.Split('/').Any(static p => p is "" or "." or ".."))
        {
            return null;
        }

        return Path.Combine(root, name + ".svg");
    }

    /// <summary>The sprite's size in UI pixels (its viewBox), or null when it cannot be drawn.</summary>
    public Vector2? NaturalSize(string name)
    {
        if (sizes.TryGetValue(name, out var known))
        {
            return known;
        }

        var size = ReadSize(name);
        sizes[name] = size;
        return size;
    }

    private Vector2? ReadSize(string name)
    {
        var path = PathOf(name);
        if (path is null)
        {
            log($"sprite \"{name}\": not a valid sprite name");
            return null;
        }

        if (!File.Exists(path))
        {
            log($"sprite \"{name}\": no file {path}");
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
                log($"sprite \"{name}\": {path} has no usable viewBox");
                return null;
            }

            return size;
        }
        catch (XmlException e)
        {
            log($"sprite \"{name}\": {path} line {e.LineNumber}: {e.Message}");
            return null;
        }
        catch (IOException e)
        {
            log($"sprite \"{name}\": {path}: {e.Message}");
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
