using System.Diagnostics;
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Nubbinwick.Server;

/// <summary>
/// The maker's server: a small HTTP service on the loopback address, answering from one <see cref="ServerDocument"/>.
/// Each area of the server maps its own paths. It writes nothing to disk. It logs through the framework's logging:
/// faults and its start at their levels, and one line per request at the debug level, which is off unless asked for
/// (the line then tells the status actually sent). Tests can make it hang (every request waits until released) or
/// answer garbage.
/// </summary>
public sealed partial class MakerServer : IAsyncDisposable
{
    /// <summary>The category of the request lines.</summary>
    public const string RequestCategory = "Nubbinwick.Server.Requests";

    private readonly WebApplication app;
    private readonly ILogger requests;
    private readonly ILogger faults;
    private TaskCompletionSource hangRelease = NewRelease();
    private volatile bool hanging;
    internal int fillCount;

    private MakerServer(WebApplication app, ServerDocument document)
    {
        this.app = app;
        var loggers = app.Services.GetRequiredService<ILoggerFactory>();
        requests = loggers.CreateLogger(RequestCategory);
        faults = loggers.CreateLogger("Nubbinwick.Server");
        Document = document;
    }

    /// <summary>The answers; tests may swap them while the server runs.</summary>
    public ServerDocument Document { get; set; }

    /// <summary>http://127.0.0.1:port, without a trailing slash.</summary>
    public string Address { get; private set; } = "";

    public int Port { get; private set; }

    /// <summary>Requests seen since the start.</summary>
    public int RequestCount => requestCount;

    private int requestCount;

    /// <summary>Every request waits, unanswered, until this is cleared (or the caller gives up).</summary>
    public bool Hanging
    {
        get => hanging;
        set
        {
            hanging = value;
            if (!value) Interlocked.Exchange(ref hangRelease, NewRelease()).TrySetResult();
        }
    }

    /// <summary>Every request is answered 200 with text that no client can read.</summary>
    public bool Garbage { get; set; }

    /// <summary>
    /// Starts on 127.0.0.1; port 0 takes a free one. The log lines go to <paramref name="log"/> (the console when it
    /// is null); <paramref name="logRequests"/> adds one line per request.
    /// </summary>
    public static Task<MakerServer> StartAsync(ServerDocument? document = null, int port = 0, Action<ServerLogLine>? log = null, bool logRequests = false) =>
        StartAsync(document, port, log, logRequests, ownsProcess: false, extra: null);

    /// <summary>
    /// <paramref name="ownsProcess"/>: the server runs alone and stops on SIGTERM and SIGINT as a hosted application
    /// does; otherwise the process (the game) keeps its signals. <paramref name="extra"/> maps further endpoints
    /// (the benchmarks' bare one).
    /// </summary>
    internal static async Task<MakerServer> StartAsync(ServerDocument? document, int port, Action<ServerLogLine>? log, bool logRequests,
        bool ownsProcess, Action<IEndpointRouteBuilder>? extra)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = [] });
        builder.Logging.ClearProviders();
        builder.Logging.AddProvider(new LineLoggerProvider(log ?? (line => Console.WriteLine(line.ToString()))));
        builder.Logging.SetMinimumLevel(LogLevel.Information);
        builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
        builder.Logging.AddFilter(RequestCategory, logRequests ? LogLevel.Debug : LogLevel.Information);
        if (!ownsProcess) builder.Services.AddSingleton<IHostLifetime, InProcessLifetime>();
        builder.Services.Configure<FormOptions>(Forms.Limit);
        builder.WebHost.UseKestrel(k =>
        {
            k.Listen(IPAddress.Loopback, port);
            k.Limits.MaxRequestBodySize = Forms.MaxRequestBody;
        });
        var app = builder.Build();
        var server = new MakerServer(app, document ?? new ServerDocument());
        app.Use(server.Observe);
        AdsArea.Map(app, server);
        ServicesArea.Map(app, server);
        SocialArea.Map(app, server);
        LinksArea.Map(app);
        extra?.Invoke(app);
        await app.StartAsync();
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        server.Port = new Uri(address).Port;
        server.Address = $"http://127.0.0.1:{server.Port}";
        Listening(server.faults, server.Address);
        return server;
    }

    public static MakerServer Start(ServerDocument? document = null, int port = 0, Action<ServerLogLine>? log = null, bool logRequests = false) =>
        StartAsync(document, port, log, logRequests).GetAwaiter().GetResult();

    /// <summary>Ends when the host is stopped: by <see cref="StopAsync"/>, or by a signal when the server owns the process.</summary>
    public Task WaitForShutdownAsync() => app.WaitForShutdownAsync();

    public async Task StopAsync()
    {
        Hanging = false;
        using var deadline = new CancellationTokenSource(TimeSpan.FromSeconds(2));
        await app.StopAsync(deadline.Token);
    }

    public async ValueTask DisposeAsync()
    {
        await StopAsync();
        await app.DisposeAsync();
    }

    private Task Observe(HttpContext context, RequestDelegate next)
    {
        Interlocked.Increment(ref requestCount);
        if (hanging || Garbage || requests.IsEnabled(LogLevel.Debug)) return ObserveFully(context, next);
        // The common road: nothing to hold back, nothing to log unless it fails.
        Task answering;
        try
        {
            answering = next(context);
        }
        catch (Exception e)
        {
            answering = Task.FromException(e);
        }
        return answering.IsCompletedSuccessfully ? answering : Finish(context, answering);
    }

    private async Task Finish(HttpContext context, Task answering)
    {
        try
        {
            await answering;
        }
        catch (OperationCanceledException) when (context.RequestAborted.IsCancellationRequested)
        {
            // The caller gave up; there is nobody left to answer.
        }
        catch (Exception e)
        {
            Failed(context, e);
        }
    }

    private async Task ObserveFully(HttpContext context, RequestDelegate next)
    {
        var started = Stopwatch.GetTimestamp();
        string? unanswered = null;
        try
        {
            if (hanging)
            {
                try { await hangRelease.Task.WaitAsync(context.RequestAborted); }
                catch (OperationCanceledException)
                {
                    unanswered = "the caller gave up";
                    return;
                }
            }
            if (Garbage)
            {
                context.Response.ContentType = "text/plain";
                await context.Response.WriteAsync("\u0001<html>#~~#%%\u00ff not an answer", context.RequestAborted);
                return;
            }
            await next(context);
        }
        catch (OperationCanceledException) when (context.RequestAborted.IsCancellationRequested)
        {
            unanswered = "the caller gave up";
        }
        catch (Exception e)
        {
            if (!Failed(context, e)) unanswered = "the answer was cut short";
        }
        finally
        {
            if (requests.IsEnabled(LogLevel.Debug))
            {
                var ms = (long)Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                if (unanswered is null) Answered(requests, context.Request.Method, Shown(context.Request.Path.Value), context.Response.StatusCode, ms);
                else Unanswered(requests, context.Request.Method, Shown(context.Request.Path.Value), unanswered, ms);
            }
        }
    }

    /// <summary>Logs a fault; answers 500 (or the status of a bad request) when nothing went out yet, else cuts the connection.</summary>
    private bool Failed(HttpContext context, Exception e)
    {
        Fault(faults, context.Request.Method, Shown(context.Request.Path.Value), e);
        if (context.Response.HasStarted)
        {
            context.Abort();
            return false;
        }
        context.Response.Clear();
        context.Response.StatusCode = e is BadHttpRequestException bad ? bad.StatusCode : StatusCodes.Status500InternalServerError;
        return true;
    }

    /// <summary>A request path cut for one log line (the logger escapes what it holds).</summary>
    private static string Shown(string? path) => path is null ? "" : path.Length > 200 ? path[..200] + "..." : path;

    [LoggerMessage(Level = LogLevel.Information, Message = "listening on {Address}")]
    private static partial void Listening(ILogger logger, string address);

    [LoggerMessage(Level = LogLevel.Debug, Message = "{Method} {Path} {Status} {Ms} ms")]
    private static partial void Answered(ILogger logger, string method, string path, int status, long ms);

    [LoggerMessage(Level = LogLevel.Debug, Message = "{Method} {Path} no answer ({Reason}) {Ms} ms")]
    private static partial void Unanswered(ILogger logger, string method, string path, string reason, long ms);

    [LoggerMessage(Level = LogLevel.Error, Message = "{Method} {Path} failed")]
    private static partial void Fault(ILogger logger, string method, string path, Exception exception);

    private static TaskCompletionSource NewRelease() => new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>The lifetime of a server inside the game: the game's own signal handling stays in charge.</summary>
    private sealed class InProcessLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
