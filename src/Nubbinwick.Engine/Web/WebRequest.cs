using System.Net.Http.Headers;
using System.Text;

namespace Nubbinwick.Engine;

/// <summary>
/// One web request. It runs on the shared HTTP client off the game thread, but its outcome becomes
/// visible at one moment only: the first read of <see cref="IsDone"/> that finds the work finished.
/// Until then every member reads as "not done" (no error, empty body), so a frame never sees half a
/// result, and nothing ever runs game code from a pool thread. A routine waits with
/// <c>while (!req.IsDone) yield return null;</c> or by yielding the request itself.
/// </summary>
public sealed class WebRequest : IDisposable, IWaitable
{
    public const int DefaultPictureMaxBytes = 2 * 1024 * 1024;

    /// <summary>Plain fetches and form answers are small; the cap only stops a runaway server.</summary>
    internal const int TextMaxBytes = 8 * 1024 * 1024;

    private static TimeSpan _defaultTimeout = TimeSpan.FromSeconds(5);

    private readonly string _method;
    private readonly Task<WebResult> _work;
    private readonly CancellationTokenSource? _cancel;
    private volatile bool _abortRequested;
    private WebResult? _result;
    private string? _text;

    private WebRequest(string method, string url, Func<WebRequest, Task<WebResult>> start, TimeSpan timeout)
    {
        _method = method;
        Url = url ?? "";
        _cancel = new CancellationTokenSource(timeout);
        _work = start(this);
    }

    private WebRequest(string method, string url, WebResult finished)
    {
        _method = method;
        Url = url ?? "";
        _work = Task.FromResult(finished);
    }

    /// <summary>The deadline of a request started without its own; a request that passes it ends with "timeout".</summary>
    public static TimeSpan DefaultTimeout
    {
        get => _defaultTimeout;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(value, TimeSpan.Zero);
            _defaultTimeout = value;
        }
    }

    /// <summary>
    /// What decodes the pixels of <see cref="GetPicture"/>; the host sets it at start. Without one every picture
    /// fetch ends with the error "no picture decoder".
    /// </summary>
    public static IPictureDecoder? PictureDecoder { get; set; }

    public string Url { get; }

    public bool IsDone
    {
        get
        {
            if (_result is null && _work.IsCompleted)
                Finish(_work.Result);
            return _result is not null;
        }
    }

    /// <summary>For routines that yield the request itself.</summary>
    public bool keepWaiting => !IsDone;

    bool IWaitable.KeepWaiting => !IsDone;

    /// <summary>Null while running and on success; otherwise a short text saying what went wrong.</summary>
    public string? Error => _result?.Error;

    /// <summary>The HTTP status of the answer; 0 while running or when no answer came.</summary>
    public int StatusCode => _result?.StatusCode ?? 0;

    /// <summary>The body; empty while running and on error. The same array on every read.</summary>
    public byte[] Bytes => _result?.Body ?? [];

    /// <summary>The body as UTF-8 text (a leading byte-order mark dropped); empty while running and on error.</summary>
    public string Text => _result is null ? "" : _text ??= DecodeText(_result.Body);

    /// <summary>The decoded picture of a picture fetch; null otherwise and on any failure.</summary>
    public WebPicture? Picture => _result?.Picture;

    public static WebRequest Get(string url, TimeSpan? timeout = null) =>
        Start("GET", url, timeout, uri => new HttpRequestMessage(HttpMethod.Get, uri), TextMaxBytes, decodePicture: false);

    public static WebRequest PostForm(string url, WebForm form, TimeSpan? timeout = null)
    {
        ArgumentNullException.ThrowIfNull(form);
        // The body is taken now, so fields added after the call do not change what is sent.
        var body = Encoding.ASCII.GetBytes(form.Encode());
        return Start("POST", url, timeout, uri =>
        {
            var content = new ByteArrayContent(body);
            content.Headers.ContentType = new MediaTypeHeaderValue("application/x-www-form-urlencoded");
            return new HttpRequestMessage(HttpMethod.Post, uri) { Content = content };
        }, TextMaxBytes, decodePicture: false);
    }

    /// <summary>Fetches a PNG or JPEG; a body over <paramref name="maxBytes"/> or an undecodable one is an error.</summary>
    public static WebRequest GetPicture(string url, int maxBytes = DefaultPictureMaxBytes, TimeSpan? timeout = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        return Start("GET", url, timeout, uri => new HttpRequestMessage(HttpMethod.Get, uri), maxBytes, decodePicture: true);
    }

    /// <summary>Cancels a running request; it is done at once, with the error "aborted".</summary>
    public void Abort()
    {
        if (IsDone)
            return;
        _abortRequested = true;
        try
        {
            _cancel?.Cancel();
        }
        catch (ObjectDisposedException)
        {
            // The work finished and released its deadline in the meantime; nothing left to stop.
        }
        _result = WebResult.Failed(WebErrors.Aborted);
    }

    public void Dispose() => Abort();

    private static WebRequest Start(
        string method, string url, TimeSpan? timeout, Func<Uri, HttpRequestMessage> build, int maxBytes, bool decodePicture)
    {
        var deadline = timeout ?? DefaultTimeout;
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(deadline, TimeSpan.Zero, nameof(timeout));
        if (!WebAddress.TryParse(url, out var uri))
            return new WebRequest(method, url, WebResult.Failed(WebErrors.Refused));

        var decoder = decodePicture ? PictureDecoder : null;
        return new WebRequest(method, url, request => Task.Run(async () =>
        {
            var cancel = request._cancel!;
            try
            {
                return await WebTransport.FetchAsync(uri, build, maxBytes, decoder, decodePicture, cancel.Token,
                    () => request._abortRequested).ConfigureAwait(false);
            }
            finally
            {
                cancel.Dispose();
            }
        }), deadline);
    }

    private void Finish(WebResult result)
    {
        _result = result;
        if (result.Error is not null && result.Error != WebErrors.Aborted)
            WebLog.Error($"web: {_method} {WebAddress.ForLog(Url)} failed: {result.Error}");
    }

    private static string DecodeText(byte[] body)
    {
        var start = body.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? 3 : 0;
        return Encoding.UTF8.GetString(body, start, body.Length - start);
    }
}
