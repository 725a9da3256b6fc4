using System.Globalization;

namespace Nubbinwick.Server;

/// <summary>
/// Runs the maker's server alone: <c>dotnet run --project src/Nubbinwick.Server -- [--port N] [--document FILE] [--log-requests]</c>.
/// It stops on SIGTERM and SIGINT (Ctrl+C) as a hosted application does, and its port is free once it has exited.
/// </summary>
public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        int port = 5080;
        bool logRequests = false;
        string? file = Path.Combine(AppContext.BaseDirectory, "server.yaml");
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--port" && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var p) && p <= 65535)
            {
                port = p;
                i++;
            }
            else if (args[i] == "--document" && i + 1 < args.Length)
            {
                file = args[++i];
            }
            else if (args[i] == "--log-requests")
            {
                logRequests = true;
            }
            else
            {
                Console.Error.WriteLine("usage: Nubbinwick.Server [--port N] [--document FILE] [--log-requests]");
                return 2;
            }
        }

        Action<ServerLogLine> log = line => Console.WriteLine(line.ToString());
        var document = ServerDocument.Load(file, text => log(new ServerLogLine(Microsoft.Extensions.Logging.LogLevel.Warning, "Nubbinwick.Server", LineLoggerProvider.Escape(text))));
        await using var server = await MakerServer.StartAsync(document, port, log, logRequests, ownsProcess: true, extra: null);
        await server.WaitForShutdownAsync();
        return 0;
    }
}
