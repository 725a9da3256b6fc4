using System.Diagnostics;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Nubbinwick.Server;

namespace Nubbinwick.Bench;

/// <summary>
/// The maker's server under load, with its default logging. <c>server_killswitch_rps_ratio</c>: requests per second
/// of the kill-switch page over those of a constant endpoint of the same app in the same run, that endpoint
/// answered straight after routing (none of the server's own per-request work), each asked by 64 clients at once
/// over kept-alive connections. The two are measured in turn over several rounds; the figure is the median of the
/// rounds' ratios, the requests per second the medians of each side.
/// </summary>
public static class ServerBench
{
    private const int Clients = 64;
    private const int Rounds = 7;
    private static readonly TimeSpan Round = TimeSpan.FromSeconds(1.5);
    private const string ConstantPath = "/bench/constant";

    public static IEnumerable<Figure> Run()
    {
        var server = StartServer();
        double[] page = new double[Rounds], constant = new double[Rounds], ratios = new double[Rounds];
        try
        {
            using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Clients, PooledConnectionLifetime = Timeout.InfiniteTimeSpan })
            {
                Timeout = TimeSpan.FromSeconds(10),
            };
            var pageAddress = new Uri(server.Address + "/android/jsads1.aspx");
            var constantAddress = new Uri(server.Address + ConstantPath);
            RequestsPerSecond(http, constantAddress, TimeSpan.FromSeconds(1));
            RequestsPerSecond(http, pageAddress, TimeSpan.FromSeconds(1));
            for (int i = 0; i < Rounds; i++)
            {
                // Alternated, so that neither side always runs on the warmer or the quieter machine.
                if (i % 2 == 0)
                {
                    constant[i] = RequestsPerSecond(http, constantAddress, Round);
                    page[i] = RequestsPerSecond(http, pageAddress, Round);
                }
                else
                {
                    page[i] = RequestsPerSecond(http, pageAddress, Round);
                    constant[i] = RequestsPerSecond(http, constantAddress, Round);
                }
                ratios[i] = page[i] / constant[i];
            }
        }
        finally
        {
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
        yield return new Figure("server_killswitch_rps_ratio", Median(ratios), "x");
        yield return new Figure("server_killswitch_rps", Median(page), "rps");
        yield return new Figure("server_constant_rps", Median(constant), "rps");
    }

    private static MakerServer StartServer()
    {
        var server = MakerServer.StartAsync(new ServerDocument(), 0, _ => { }, logRequests: false, ownsProcess: false,
            extra: app => app.MapGet(ConstantPath, () => Results.Text("house ads welcome", "text/plain")).ShortCircuit()).GetAwaiter().GetResult();
        var seen = server.RequestCount;
        using var probe = new HttpClient();
        if (probe.GetStringAsync(server.Address + ConstantPath).GetAwaiter().GetResult() != "house ads welcome" || server.RequestCount != seen)
            throw new InvalidOperationException("the constant endpoint does not answer straight after routing");
        return server;
    }

    /// <summary>Requests answered per second while <see cref="Clients"/> clients ask <paramref name="address"/> for <paramref name="span"/>.</summary>
    private static double RequestsPerSecond(HttpClient http, Uri address, TimeSpan span)
    {
        long done = 0;
        var clock = Stopwatch.StartNew();
        var clients = Enumerable.Range(0, Clients).Select(_ => Task.Run(async () =>
        {
            while (clock.Elapsed < span)
            {
                using var answer = await http.GetAsync(address);
                await answer.Content.ReadAsByteArrayAsync();
                if (!answer.IsSuccessStatusCode) throw new InvalidOperationException($"{address} answered {(int)answer.StatusCode}");
                Interlocked.Increment(ref done);
            }
        })).ToArray();
        Task.WaitAll(clients);
        return done / clock.Elapsed.TotalSeconds;
    }

    private static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
