using FontStashSharp;
using Nubbinwick.Desktop.Hosting;

namespace Nubbinwick.Desktop.Rendering;

/// <summary>
/// Fonts by file name under content/fonts (NAME.ttf or NAME.otf). Glyphs are rasterised on demand at the size
/// they are drawn in real window pixels, so text is as sharp as the window allows.
/// </summary>
internal sealed class FontLibrary(string folder) : IDisposable
{
    private readonly Dictionary<string, FontSystem?> systems = new(StringComparer.Ordinal);

    public DynamicSpriteFont? Get(string name, float pixelSize)
    {
        var system = System(name);

        // Whole pixel sizes keep the glyph cache from filling with near-identical sizes during a resize.
        return system?.GetFont(Math.Clamp(MathF.Round(pixelSize), 1f, 512f));
    }

    public void Dispose()
    {
        foreach (var system in systems.Values)
        {
            system?.Dispose();
        }

        systems.Clear();
    }

    private FontSystem? System(string name)
    {
        if (systems.TryGetValue(name, out var known))
        {
            return known;
        }

        FontSystem? system = null;
        var path = Resolve(name);
        if (path is null)
        {
            HostLog.Once($"font \"{name}\": no {name}.ttf or {name}.otf in {folder}");
        }
        else
        {
            try
            {
                var loaded = new FontSystem();
                loaded.AddFont(File.ReadAllBytes(path));
                system = loaded;
            }
            // A damaged font file can fail anywhere in the parser; it must only cost that font.
            catch (Exception e)
            {
                HostLog.Once($"font \"{name}\": {path}: {e.Message}");
            }
        }

        systems[name] = system;
        return system;
    }

    private string? Resolve(string name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.IndexOfAny(['/', '\\']) >= 0 || name.StartsWith('.'))
        {
            return null;
        }

        foreach (var ext in (string[])[".ttf", ".otf"])
        {
            var path = Path.Combine(folder, name + ext);
            if (File.Exists(path))
            {
                return path;
            }
        }

        return null;
    }
}
