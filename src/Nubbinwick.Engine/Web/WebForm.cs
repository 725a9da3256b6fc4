using System.Text;

namespace Nubbinwick.Engine;

/// <summary>
/// Fields of a form post, sent as application/x-www-form-urlencoded in the order they were added.
/// Servers on the other end compare field text byte for byte, so the encoding follows the standard
/// form serializer exactly rather than a general URL escaper (which disagrees on '*', '~' and space).
/// </summary>
public sealed class WebForm
{
    private readonly List<KeyValuePair<string, string>> _fields = [];

    public IReadOnlyList<KeyValuePair<string, string>> Fields => _fields;

    /// <summary>Adds a field; a repeated name is sent again, not replaced. A null reads as empty text.</summary>
    public void AddField(string name, string value) =>
        _fields.Add(new KeyValuePair<string, string>(name ?? "", value ?? ""));

    /// <summary>The body as it goes on the wire: name=value pairs joined by '&amp;'.</summary>
    public string Encode()
    {
        var body = new StringBuilder();
        foreach (var (name, value) in _fields)
        {
            if (body.Length > 0)
                body.Append('&');
            AppendEncoded(body, name);
            body.Append('=');
            AppendEncoded(body, value);
        }
        return body.ToString();
    }

    private static void AppendEncoded(StringBuilder into, string text)
    {
        // Lone surrogates become U+FFFD through the encoder's replacement, as the standard asks.
        foreach (var b in Encoding.UTF8.GetBytes(text))
        {
            if (IsLeftAsIs(b))
                into.Append((char)b);
            else if (b == (byte)' ')
                into.Append('+');
            else
                into.Append('%').Append(HexDigits[b >> 4]).Append(HexDigits[b & 0xF]);
        }
    }

    private static bool IsLeftAsIs(byte b) =>
        b is (>= (byte)'a' and <= (byte)'z') or (>= (byte)'A' and <= (byte)'Z') or (>= (byte)'0' and <= (byte)'9')
            or (byte)'*' or (byte)'-' or (byte)'.' or (byte)'_';

    private const string HexDigits = "0123456789ABCDEF";
}
