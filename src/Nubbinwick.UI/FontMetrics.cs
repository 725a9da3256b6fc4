/*
 * Measures text from a font file's own tables. For keeps one instance per content root and font
 * name; on a first request Load finds the file, Parse reads the vertical metrics and glyph widths,
 * and ReadCmap maps code points to glyphs. Failures that Load expects end in Fallback, whose zero
 * height switches Width and LineHeight to estimates. An instance does not change once built, so
 * threads can share it.
 */
using System.Buffers.Binary;
using System.Collections.Concurrent;
using Nubbinwick.Engine;

namespace Nubbinwick.UI;

/// <summary>
/// Advance widths and line height of a TrueType font, read straight from its tables so labels can wrap without a
/// window. The scale matches the host's: a font size is the height from the highest ascender to the lowest
/// descender. Kerning is left out; it moves a wrap point by a pixel at most.
/// </summary>
internal sealed class FontMetrics
{
    /// <summary>
    /// Entries are not removed, so a font file changed on disk is not read again, and a fallback
    /// result stays too.
    /// </summary>
    private static readonly ConcurrentDictionary<string, FontMetrics> cache = new(StringComparer.Ordinal);

    /// <summary>
    /// Widths in font units, indexed by glyph, not by character.
    /// </summary>
    private readonly ushort[] advances;
    private readonly Dictionary<int, int> glyphs;
    /// <summary>
    /// Ascender minus descender in font units. Zero marks the fallback, as Parse accepts only
    /// heights above zero.
    /// </summary>
    private readonly float height;
    private readonly float lineGap;

    private FontMetrics(ushort[] advances, Dictionary<int, int> glyphs, float height, float lineGap)
    {
        this.advances = advances;
        this.glyphs = glyphs;
        this.height = height;
        this.lineGap = lineGap;
    }

    /// <summary>Used when a font cannot be read: average proportions of the game's rounded sans fonts.</summary>
    public static FontMetrics Fallback { get; } = new([], [], 0f, 0f);

    /// <summary>The metrics of a font of content/fonts, read once; a missing or broken font logs once and gets the fallback.</summary>
    public static FontMetrics For(ContentLibrary content, string font) =>
        cache.GetOrAdd(content.Root + "|" + font, _ => Load(content, font));

    /// <summary>Height of one line at a font size, line gap included.</summary>
    public float LineHeight(float size) => height > 0 ? size * (1f + (lineGap / height)) : size * 1.2f;

    /// <summary>
    /// Adds up widths in font units, then scales once: with height 2000, 1000 units at size 20
    /// measure 10. Without metrics each UTF-16 char counts as half the size.
    /// </summary>
    public float Width(ReadOnlySpan<char> text, float size)
    {
        if (height <= 0)
        {
            return text.Length * size * 0.5f;
        }

        var units = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            // Runes join surrogate pairs into one code point. A character the font lacks is
            // measured as glyph 0, the missing-glyph shape.
            var glyph = glyphs.TryGetValue(rune.Value, out var g) ? g : 0;
            // A font may store fewer widths than glyphs, the last one serving all the rest: with 3
            // widths, glyph 10 uses index 2.
            units += advances.Length == 0 ? 0 : advances[Math.Min(glyph, advances.Length - 1)];
        }

        return units * size / height;
    }

    private static FontMetrics Load(ContentLibrary content, string font)
    {
        // A blank name, or one holding a path separator, is not looked up and is treated like a
        // missing file.
        var path = string.IsNullOrWhiteSpace(font) || font.IndexOfAny(['/', '\\']) >= 0 ? null : content.FindAsset("fonts", font, ".ttf", ".otf");
        if (path is null)
        {
            Log.ErrorOnce("uifont:" + font, $"font '{font}': no fonts/{font}.ttf; labels measure it by estimate");
            return Fallback;
        }

        try
        {
            // A null from Parse becomes an exception here, so an unusable font and an unreadable
            // one share the same log and fallback.
            return Parse(File.ReadAllBytes(path)) ?? throw new InvalidDataException("missing hhea, hmtx or cmap table");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            Log.ErrorOnce("uifont:" + font, $"font '{font}': {path}: {e.Message}; labels measure it by estimate");
            return Fallback;
        }
    }

    /// <summary>
    /// Has no bounds checks of its own: a truncated file makes a slice or read throw out of range,
    /// which Load catches. Keep that catch list in step with what is thrown here.
    /// </summary>
    internal static FontMetrics? Parse(byte[] data)
    {
        var span = data.AsSpan();
        var tableCount = BinaryPrimitives.ReadUInt16BigEndian(span[4..]);
        int hhea = -1, hmtx = -1, cmap = -1;
        for (var i = 0; i < tableCount; i++)
        {
            // Table records start at byte 12 and take 16 bytes each: the tag comes first, the
            // table's offset in the file at byte 8.
            var record = span.Slice(12 + (i * 16), 16);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            switch (System.Text.Encoding.ASCII.GetString(record[..4]))
            {
                case "hhea": hhea = offset; break;
                case "hmtx": hmtx = offset; break;
                case "cmap": cmap = offset; break;
            }
        }

        if (hhea < 0 || hmtx < 0 || cmap < 0)
        {
            return null;
        }

        var ascender = BinaryPrimitives.ReadInt16BigEndian(span[(hhea + 4)..]);
        // Normally negative, being below the baseline, so subtracting it adds to the height: 1600
        // - (-400) = 2000.
        var descender = BinaryPrimitives.ReadInt16BigEndian(span[(hhea + 6)..]);
        var gap = BinaryPrimitives.ReadInt16BigEndian(span[(hhea + 8)..]);
        var metricCount = BinaryPrimitives.ReadUInt16BigEndian(span[(hhea + 34)..]);
        var advances = new ushort[metricCount];
        for (var i = 0; i < metricCount; i++)
        {
            // Entries are 4 bytes, a width and then a side bearing, which is skipped.
            advances[i] = BinaryPrimitives.ReadUInt16BigEndian(span[(hmtx + (i * 4))..]);
        }

        var height = ascender - descender;
        // Refusing a height of zero or less keeps Width from dividing by it; a negative gap counts
        // as none.
        return height > 0 ? new FontMetrics(advances, ReadCmap(span, cmap), height, Math.Max((short)0, gap)) : null;
    }

    /// <summary>
    /// Uses a format 12 subtable when there is one, since it reaches code points above 0xFFFF, and
    /// format 4 otherwise. With neither the map is empty and every character measures as glyph 0.
    /// </summary>
    private static Dictionary<int, int> ReadCmap(ReadOnlySpan<byte> span, int cmap)
    {
        var map = new Dictionary<int, int>();
        var count = BinaryPrimitives.ReadUInt16BigEndian(span[(cmap + 2)..]);
        int format4 = -1, format12 = -1;
        for (var i = 0; i < count; i++)
        {
            var record = span[(cmap + 4 + (i * 8))..];
            var platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            var sub = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            var format = BinaryPrimitives.ReadUInt16BigEndian(span[sub..]);
            // Platform 0 is Unicode; platform 3 is Windows, where encodings 1 and 10 are its
            // Unicode ones. Other subtables use character codes that would not match runes.
            var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode)
            {
                continue;
            }

            if (format == 12)
            {
                format12 = sub;
            }
            else if (format == 4 && format4 < 0)
            {
                format4 = sub;
            }
        }

        if (format12 >= 0)
        {
            var groups = BinaryPrimitives.ReadUInt32BigEndian(span[(format12 + 12)..]);
            for (var g = 0; g < groups; g++)
            {
                var at = span[(format12 + 16 + (g * 12))..];
                var start = BinaryPrimitives.ReadUInt32BigEndian(at);
                // Caps how far one group runs, so a damaged end value cannot fill the memory. Both
                // ends are inclusive: start 65 with glyph 36 maps 67 to 38.
                var end = Math.Min(BinaryPrimitives.ReadUInt32BigEndian(at[4..]), start + 0x10000);
                var glyph = BinaryPrimitives.ReadUInt32BigEndian(at[8..]);
                for (var c = start; c <= end; c++)
                {
                    map[(int)c] = (int)(glyph + (c - start));
                }
            }
        }
        else if (format4 >= 0)
        {
            // The file stores twice the segment count. Four parallel arrays follow, with a 2-byte
            // pad after the ends: 3 segments put them at 14, 22, 28 and 34.
            var segments = BinaryPrimitives.ReadUInt16BigEndian(span[(format4 + 6)..]) / 2;
            var ends = format4 + 14;
            var starts = ends + (segments * 2) + 2;
            var deltas = starts + (segments * 2);
            var ranges = deltas + (segments * 2);
            for (var s = 0; s < segments; s++)
            {
                var end = BinaryPrimitives.ReadUInt16BigEndian(span[(ends + (s * 2))..]);
                var start = BinaryPrimitives.ReadUInt16BigEndian(span[(starts + (s * 2))..]);
                var delta = BinaryPrimitives.ReadInt16BigEndian(span[(deltas + (s * 2))..]);
                var rangeAt = ranges + (s * 2);
                var range = BinaryPrimitives.ReadUInt16BigEndian(span[rangeAt..]);
                // An int counter can pass an end of 0xFFFF, where a ushort would wrap and loop
                // forever. 0xFFFF itself only closes the table.
                for (int c = start; c <= end && c != 0xFFFF; c++)
                {
                    int glyph;
                    if (range == 0)
                    {
                        // The delta works modulo 65536: character 65 with delta -29 gives glyph
                        // 36.
                        glyph = (c + delta) & 0xFFFF;
                    }
                    else
                    {
                        // The range offset counts in bytes from its own position in the file,
                        // hence rangeAt in the sum. A zero found there means no glyph, so the
                        // delta is not applied.
                        glyph = BinaryPrimitives.ReadUInt16BigEndian(span[(rangeAt + range + ((c - start) * 2))..]);
                        if (glyph != 0)
                        {
                            glyph = (glyph + delta) & 0xFFFF;
                        }
                    }

                    if (glyph != 0)
                    {
                        map[c] = glyph;
                    }
                }
            }
        }

        return map;
    }
}
