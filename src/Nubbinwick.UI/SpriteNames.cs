using System.Collections.Concurrent;
using Nubbinwick.Engine;

namespace Nubbinwick.UI;

/// <summary>The names of the sprites of content/sprites (read once per content folder), and frame lists by prefix.</summary>
internal static class SpriteNames
{
    private static readonly ConcurrentDictionary<string, string[]> all = new(StringComparer.Ordinal);

    /// <summary>Every sprite whose name starts with the prefix, numbered frames in numeric order ("walk2" before "walk10").</summary>
    public static List<string> WithPrefix(ContentLibrary content, string prefix)
    {
        var names = all.GetOrAdd(content.Root, _ => Read(content));
        var frames = names.Where(n => n.StartsWith(prefix, StringComparison.Ordinal)).ToList();
        frames.Sort(NaturalOrder);
        return frames;
    }

    private static string[] Read(ContentLibrary content)
    {
        if (content.Resolve("sprites") is not { } dir || !Directory.Exists(dir))
        {
            return [];
        }

        return Directory.EnumerateFiles(dir, "*.svg", SearchOption.AllDirectories)
            .Select(Path.GetFileNameWithoutExtension)
            .OfType<string>()
            .Distinct(StringComparer.Ordinal)
            .ToArray();
    }

    /// <summary>Compares runs of digits by value and everything else by ordinal.</summary>
    internal static int NaturalOrder(string? a, string? b)
    {
        a ??= "";
        b ??= "";
        int i = 0, j = 0;
        while (i < a.Length && j < b.Length)
        {
            if (char.IsAsciiDigit(a[i]) && char.IsAsciiDigit(b[j]))
            {
                var si = i;
                var sj = j;
                while (i < a.Length && char.IsAsciiDigit(a[i])) i++;
                while (j < b.Length && char.IsAsciiDigit(b[j])) j++;
                var da = a[si..i].TrimStart('0');
                var db = b[sj..j].TrimStart('0');
                var c = da.Length != db.Length ? da.Length.CompareTo(db.Length) : string.CompareOrdinal(da, db);
                if (c != 0) return c;
                continue;
            }

            if (a[i] != b[j]) return a[i].CompareTo(b[j]);
            i++;
            j++;
        }

        return (a.Length - i).CompareTo(b.Length - j);
    }
}
