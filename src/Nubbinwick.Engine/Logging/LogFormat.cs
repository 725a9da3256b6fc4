using System.Globalization;
using System.Text;

namespace Nubbinwick.Engine;

/// <summary>
/// Where every printed log line is made. Messages carry outside text (level and button names, stored values,
/// server answers), so a line break or a terminal escape in one is written out as an escape and cannot forge a
/// line, and a huge value is cut to <see cref="MaxMessage"/> characters.
/// </summary>
internal static class LogFormat
{
    public const int MaxMessage = 4000;

    public static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Debug => "DEBUG",
        LogLevel.Info => "INFO",
        LogLevel.Warning => "WARNING",
        _ => "ERROR",
    };

    public static string Format(DateTime time, LogLine line) =>
        time.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + LevelName(line.Level) + " " + Clean(line.Message, MaxMessage);

    /// <summary>The text with control characters and line separators escaped, cut after <paramref name="limit"/> characters.</summary>
    public static string Clean(string? text, int limit)
    {
        if (text is null) return "(null)";
        var cut = text.Length > limit ? limit : text.Length;
        if (cut > 0 && cut < text.Length && char.IsHighSurrogate(text[cut - 1])) cut--;
        var clean = true;
        for (var i = 0; i < cut && clean; i++) clean = !NeedsEscape(text[i]);
        if (clean && cut == text.Length) return text;

        var sb = new StringBuilder(cut + 32);
        for (var i = 0; i < cut; i++)
        {
            var c = text[i];
            if (!NeedsEscape(c)) sb.Append(c);
            else if (c == '\n') sb.Append("\\n");
            else if (c == '\r') sb.Append("\\r");
            else if (c == '\t') sb.Append("\\t");
            else sb.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
        }
        if (cut < text.Length)
            sb.Append("... (").Append((text.Length - cut).ToString(CultureInfo.InvariantCulture)).Append(" more characters)");
        return sb.ToString();
    }

    private static bool NeedsEscape(char c) =>
        char.IsControl(c) || char.GetUnicodeCategory(c) is UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
}
