using System.Diagnostics;
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Nubbinwick.Server;

/// <summary>
/// The maker's server: a small HTTP service on the loopback address, answering from one <see cref="ServerDocument"/>.
/// Each area of the server maps its own paths. It writes nothing to disk and logs one line per request. Tests can
/// make it hang (every request waits until released) or answer garbage.
/// </summary>
public sealed class MakerServer : IAsyncDisposable
{
    private readonly WebApplication app;
    private readonly Action<string> log;
    private TaskCompletionSource hangRelease = NewRelease();
    private volatile bool hanging;
    internal int fillCount;

    private MakerServer(WebApplication app, ServerDocument document, Action<string> log)
    {
        this.app = app;
        this.log = log;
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

    /// <summary>Starts on 127.0.0.1; port 0 takes a free one.</summary>
    public static async Task<MakerServer> StartAsync(ServerDocument? document = null, int port = 0, Action<string>? log = null)
    {
        log ??= Console.WriteLine;
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = [] });
        builder.Logging.ClearProviders();
        builder.WebHost.UseKestrel(k => k.Listen(IPAddress.Loopback, port));
        var app = builder.Build();
        var server = new MakerServer(app, document ?? new ServerDocument(), log);
        app.Use(server.Observe);
        AdsArea.Map(app, server);
        ServicesArea.Map(app, server);
        SocialArea.Map(app, server);
        LinksArea.Map(app);
        await app.StartAsync();
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        server.Port = new Uri(address).Port;
        server.Address = $"http://127.0.0.1:{server.Port}";
        log($"server: listening on {server.Address}");
        return server;
    }

    public static MakerServer Start(ServerDocument? document = null, int port = 0, Action<string>? log = null) =>
        StartAsync(document, port, log).GetAwaiter().GetResult();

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

    private async Task Observe(HttpContext context, RequestDelegate next)
    {
        Interlocked.Increment(ref requestCount);
        var clock = Stopwatch.StartNew();
        try
        {
            if (hanging)
            {
                try { await hangRelease.Task.WaitAsync(context.RequestAborted); }
                catch (OperationCanceledException) { return; }
            }
            if (Garbage)
            {
                context.Response.ContentType = "text/plain";
                await context.Response.WriteAsync("\u0001<html>#~~#%%\u00ff not an answer", context.RequestAborted);
                return;
            }
            await next(context);
        }
        catch (OperationCanceledException)
        {
            // The caller gave up; there is nobody left to answer.
        }
        finally
        {
            log($"server: {context.Request.Method} {Clean(context.Request.Path.Value)} {context.Response.StatusCode} {clock.ElapsedMilliseconds} ms");
        }
    }

    /// <summary>A request path made safe for one log line.</summary>
    private static string Clean(string? path)
    {
        var text = path ?? "";
        if (text.Length > 200) text = text[..200] + "...";
        return new string(text.Select(c => char.IsControl(c) ? '?' : c).ToArray());
    }

    private static TaskCompletionSource NewRelease() => new(TaskCreationOptions.RunContinuationsAsynchronously);
}
