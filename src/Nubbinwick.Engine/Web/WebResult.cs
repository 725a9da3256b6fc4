namespace Nubbinwick.Engine;

/// <summary>What a finished request hands over to the caller's thread in one piece.</summary>
internal sealed record WebResult(string? Error, int StatusCode, byte[] Body, WebPicture? Picture)
{
    internal static WebResult Failed(string error, int statusCode = 0) => new(error, statusCode, [], null);
}
