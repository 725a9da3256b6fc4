namespace Nubbinwick.Engine;

/// <summary>
/// The gate every address passes before any I/O. Addresses often come from outside (a friend's
/// picture, a server's answer), so anything but an absolute http or https address with a host is
/// refused here rather than handed to the HTTP stack.
/// </summary>
internal static class WebAddress
{
    internal static bool TryParse(string? text, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(text))
            return false;
        if (!Uri.TryCreate(text, UriKind.Absolute, out var parsed))
            return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
            return false;
        if (string.IsNullOrEmpty(parsed.Host))
            return false;
        uri = parsed;
        return true;
    }

    /// <summary>An address made safe for one log line: outside text must not forge further lines.</summary>
    internal static string ForLog(string? text) => LogFormat.Clean(text, 200);
}
