using Nubbinwick.Engine;

namespace Nubbinwick.Platform;

/// <summary>
/// A house ad as the maker's server hands it to a stand-in network: a title, a picture name and two colours. It
/// comes from outside, so it is read as plain data: unknown lines are ignored, texts are cut to a sane length, a
/// colour that does not parse falls back to the house colours.
/// </summary>
public sealed record AdCreative(string Title, string Picture, Color Background, Color Accent)
{
    public const int MaxTitle = 60;
    public const int MaxPicture = 40;

    public static readonly AdCreative House = new("Nubbinwick", "candy", Hex("#FFFDF8"), Hex("#FF5C8D"));

    /// <summary>Reads the lines after "fill": "title=…", "picture=…", "background=#…", "accent=#…".</summary>
    public static AdCreative Parse(IEnumerable<string> lines)
    {
        var creative = House;
        foreach (var raw in lines)
        {
            var line = raw.Trim();
            var eq = line.IndexOf('=');
            if (eq <= 0) continue;
            var key = line[..eq];
            var value = line[(eq + 1)..];
            switch (key)
            {
                case "title":
                    creative = creative with { Title = Plain(value, MaxTitle) };
                    break;
                case "picture":
                    creative = creative with { Picture = Plain(value, MaxPicture) };
                    break;
                case "background" when Color.TryParse(value, out var bg):
                    creative = creative with { Background = bg };
                    break;
                case "accent" when Color.TryParse(value, out var accent):
                    creative = creative with { Accent = accent };
                    break;
            }
        }
        return creative;
    }

    private static Color Hex(string text) => Color.TryParse(text, out var c) ? c : Color.White;

    private static string Plain(string text, int max)
    {
        var cut = text.Length > max ? text[..max] : text;
        return new string(cut.Select(c => char.IsControl(c) ? ' ' : c).ToArray());
    }
}
