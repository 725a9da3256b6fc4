using System.Text;

namespace Nubbinwick.UI;

/// <summary>
/// Breaks a label's text into lines: at every line break, and, when a width is given, greedily between words,
/// never leaving one word alone on the last line of a wrapped paragraph when the word before it can join it.
/// </summary>
internal static class TextLayout
{
    public static List<string> Lines(string text, FontMetrics metrics, float size, float maxWidth)
    {
        var lines = new List<string>();
        foreach (var raw in text.Replace("\r\n", "\n", StringComparison.Ordinal).Replace('\r', '\n').Split('\n'))
        {
            var paragraph = raw.Replace('\t', ' ');
            if (!(maxWidth > 0) || metrics.Width(paragraph, size) <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }

            Wrap(paragraph, metrics, size, maxWidth, lines);
        }

        return lines;
    }

    private static void Wrap(string paragraph, FontMetrics metrics, float size, float maxWidth, List<string> lines)
    {
        var first = lines.Count;
        var line = new StringBuilder();
        foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (metrics.Width(candidate, size) <= maxWidth)
            {
                line.Clear().Append(candidate);
                continue;
            }

            if (line.Length > 0)
            {
                lines.Add(line.ToString());
                line.Clear();
            }

            // A word wider than the label is cut where it overflows, so no text runs outside the box.
            var rest = word;
            while (metrics.Width(rest, size) > maxWidth && rest.Length > 1)
            {
                var fit = 1;
                while (fit < rest.Length && metrics.Width(rest.AsSpan(0, fit + 1), size) <= maxWidth)
                {
                    fit++;
                }

                lines.Add(rest[..fit]);
                rest = rest[fit..];
            }

            line.Append(rest);
        }

        lines.Add(line.ToString());
        AvoidWidow(lines, first, metrics, size, maxWidth);
    }

    private static void AvoidWidow(List<string> lines, int first, FontMetrics metrics, float size, float maxWidth)
    {
        var n = lines.Count;
        if (n - first < 2 || lines[n - 1].Contains(' ', StringComparison.Ordinal))
        {
            return;
        }

        var before = lines[n - 2];
        var cut = before.LastIndexOf(' ');
        if (cut <= 0)
        {
            return;
        }

        var last = before[(cut + 1)..] + " " + lines[n - 1];
        if (metrics.Width(last, size) <= maxWidth)
        {
            lines[n - 2] = before[..cut];
            lines[n - 1] = last;
        }
    }
}
