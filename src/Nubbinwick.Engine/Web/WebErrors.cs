namespace Nubbinwick.Engine;

/// <summary>The short error texts a finished request can carry; callers only test for null, tests read them.</summary>
internal static class WebErrors
{
    internal const string Refused = "refused address";
    internal const string Timeout = "timeout";
    internal const string Aborted = "aborted";
    internal const string OverCap = "body over size cap";
    internal const string NotAPicture = "not a PNG or JPEG picture";
    internal const string PictureTooLarge = "picture too large";
    internal const string PictureUnreadable = "picture unreadable";
    internal const string NoDecoder = "no picture decoder";
    internal const string RedirectRefused = "refused redirect";
    internal const string TooManyRedirects = "too many redirects";

    internal static string Status(int code) => $"HTTP {code}";

    internal static string Network(string detail) => $"network error: {detail}";
}
