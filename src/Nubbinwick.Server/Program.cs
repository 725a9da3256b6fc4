using System.Globalization;

namespace Nubbinwick.Server;

/// <summary>Runs the maker's server alone: <c>dotnet run --project src/Nubbinwick.Server -- [--port N] [--document FILE]</c>.</summary>
public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        int port = 5080;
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
            else
            {
                Console.Error.WriteLine("usage: Nubbinwick.Server [--port N] [--document FILE]");
                return 2;
            }
        }

        await using var server = await MakerServer.StartAsync(ServerDocument.Load(file, Console.WriteLine), port);
        var stop = new TaskCompletionSource();
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            stop.TrySetResult();
        };
        await stop.Task;
        return 0;
    }
}
