using System.Net;

namespace Nubbinwick.Engine;

/// <summary>
/// The one HTTP client of the game and the fetch that runs on it. Everything here runs on pool
/// threads and touches nothing but its own request: it never throws, it only ends in a
/// <see cref="WebResult"/> that the caller's thread picks up.
/// </summary>
internal static class WebTransport
{
    internal const string UserAgent = "Nubbinwick/1.0";

    private static readonly HttpClient Client = CreateClient();

    private static HttpClient CreateClient()
    {
        var handler = new SocketsHttpHandler
        {
            UseCookies = false,
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = 5,
            AutomaticDecompression = DecompressionMethods.All,
            // A long-lived client must still notice when an address moves.
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        };
        // Each request carries its own deadline; the client-wide one would only fight it.
        var client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        client.DefaultRequestHeaders.UserAgent.ParseAdd(UserAgent);
        return client;
    }

    internal static async Task<WebResult> FetchAsync(
        HttpRequestMessage message, int maxBytes, bool decodePicture, CancellationToken token, Func<bool> aborted)
    {
        try
        {
            using (message)
            using (var response = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token)
                       .ConfigureAwait(false))
            {
                var status = (int)response.StatusCode;
                if (status is < 200 or > 299)
                    return WebResult.Failed(WebErrors.Status(status), status);
                if (response.Content.Headers.ContentLength > maxBytes)
                    return WebResult.Failed(WebErrors.OverCap, status);

                var body = await ReadCappedAsync(response.Content, maxBytes, token).ConfigureAwait(false);
                if (body is null)
                    return WebResult.Failed(WebErrors.OverCap, status);
                if (!decodePicture)
                    return new WebResult(null, status, body, null);

                var (picture, error) = PictureDecoder.Decode(body);
                return new WebResult(error, status, error is null ? body : [], picture);
            }
        }
        catch (OperationCanceledException) when (aborted())
        {
            return WebResult.Failed(WebErrors.Aborted);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            return WebResult.Failed(WebErrors.Timeout);
        }
        catch (Exception e) when (e is HttpRequestException or IOException or OperationCanceledException)
        {
            return WebResult.Failed(WebErrors.Network(e.Message));
        }
        catch (Exception e)
        {
            return WebResult.Failed(WebErrors.Network($"{e.GetType().Name}: {e.Message}"));
        }
    }

    /// <summary>Reads the body, giving up as soon as it passes the cap; null means it did.</summary>
    private static async Task<byte[]?> ReadCappedAsync(HttpContent content, int maxBytes, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var body = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            if (body.Length + read > maxBytes)
                return null;
            body.Write(chunk, 0, read);
        }
        return body.ToArray();
    }
}
