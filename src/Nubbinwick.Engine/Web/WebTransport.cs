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

    /// <summary>Redirects followed before a request gives up.</summary>
    internal const int MaxRedirects = 5;

    private static readonly HttpClient Client = CreateClient();

    private static HttpClient CreateClient()
    {
        var handler = new SocketsHttpHandler
        {
            UseCookies = false,
            // Redirects are followed here, where each hop passes the same gate as the first address.
            AllowAutoRedirect = false,
            AutomaticDecompression = DecompressionMethods.All,
            // A long-lived client must still notice when an address moves.
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        };
        // Each request carries its own deadline; the client-wide one would only fight it.
        var client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        client.DefaultRequestHeaders.UserAgent.ParseAdd(UserAgent);
        return client;
    }

    /// <summary>
    /// Fetches <paramref name="uri"/>, following up to <see cref="MaxRedirects"/> redirects to http or https
    /// addresses only. A 303, or a 301 or 302 of a post, goes on as a GET without the body; a 307 or 308 sends the
    /// body again only to the same origin (scheme, host and port) and is refused for any other.
    /// </summary>
    internal static async Task<WebResult> FetchAsync(
        Uri uri, Func<Uri, HttpRequestMessage> build, int maxBytes, IPictureDecoder? decoder, bool decodePicture,
        CancellationToken token, Func<bool> aborted)
    {
        try
        {
            var next = build(uri);
            for (var hop = 0; ; hop++)
            {
                using var message = next;
                using (var response = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token)
                           .ConfigureAwait(false))
                {
                    var status = (int)response.StatusCode;
                    // A redirect without a target is an answer like any other status.
                    if (status is 301 or 302 or 303 or 307 or 308 && response.Headers.Location is not null)
                    {
                        if (hop >= MaxRedirects)
                            return WebResult.Failed(WebErrors.TooManyRedirects, status);
                        if (Redirect(message, response, build) is not { } redirected)
                            return WebResult.Failed(WebErrors.RedirectRefused, status);
                        next = redirected;
                        continue;
                    }
                    return await FinishAsync(response, status, maxBytes, decoder, decodePicture, token).ConfigureAwait(false);
                }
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

    private static async Task<WebResult> FinishAsync(
        HttpResponseMessage response, int status, int maxBytes, IPictureDecoder? decoder, bool decodePicture, CancellationToken token)
    {
        if (status is < 200 or > 299)
            return WebResult.Failed(WebErrors.Status(status), status);
        if (response.Content.Headers.ContentLength > maxBytes)
            return WebResult.Failed(WebErrors.OverCap, status);

        var body = await ReadCappedAsync(response.Content, maxBytes, token).ConfigureAwait(false);
        if (body is null)
            return WebResult.Failed(WebErrors.OverCap, status);
        if (!decodePicture)
            return new WebResult(null, status, body, null);

        var (picture, error) = PictureDecoder.Decode(body, decoder);
        return new WebResult(error, status, error is null ? body : [], picture);
    }

    /// <summary>The request a redirect asks for, or null when it must not be followed.</summary>
    private static HttpRequestMessage? Redirect(HttpRequestMessage sent, HttpResponseMessage response, Func<Uri, HttpRequestMessage> build)
    {
        var from = sent.RequestUri!;
        if (response.Headers.Location is not { } location)
            return null;
        var target = location.IsAbsoluteUri ? location : new Uri(from, location);
        if (!WebAddress.TryParse(target.AbsoluteUri, out var next))
            return null;
        var status = (int)response.StatusCode;
        var hasBody = sent.Content is not null;
        if (!hasBody || status == 303 || (status is 301 or 302 && sent.Method == HttpMethod.Post))
            return new HttpRequestMessage(HttpMethod.Get, next);
        // 307 and 308 keep the method and the body; a body goes nowhere but where it was meant for.
        var sameOrigin = Uri.Compare(from, next, UriComponents.SchemeAndServer, UriFormat.Unescaped, StringComparison.OrdinalIgnoreCase) == 0;
        return sameOrigin ? build(next) : null;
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
