namespace Nubbinwick.Engine.Rendering;

/// <summary>A straight (not premultiplied) colour with channels in 0..1, as the draw list carries it.</summary>
public readonly record struct DrawColor(float R, float G, float B, float A = 1f)
{
    public static DrawColor White => new(1f, 1f, 1f, 1f);

    public static DrawColor FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#rrggbb" or "#rrggbbaa"; anything else is null so the caller can log and fall back.</summary>
    public static DrawColor? ParseHex(string text)
    {
        var s = text.Trim();
        if (s.StartsWith('#'))
        {
            s = s[1..];
        }

        if ((s.Length != 6 && s.Length != 8) || !uint.TryParse(s, System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture, out var v))
        {
            return null;
        }

        if (s.Length == 6)
        {
            v = (v << 8) | 0xFF;
        }

        return FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    public DrawColor WithAlpha(float alpha) => this with { A = alpha };
}
