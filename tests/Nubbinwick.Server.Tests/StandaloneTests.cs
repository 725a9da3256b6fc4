/*
 * Runs the server's dll as a child process, signals it, and checks that it exits with code 0 and
 * gives up its port. The order matters: Listening must find the address in the child's output
 * before a request can be sent, the signal follows a successful answer, and the port is tried only
 * after the exit.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text.RegularExpressions;

namespace Nubbinwick.Server.Tests;

/// <summary>The server run alone, as its own process: it stops on the signals a hosted application stops on, and frees its port.</summary>
public sealed partial class StandaloneTests
{
    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public async Task The_server_run_alone_stops_on_a_signal_and_frees_its_port(string signal)
    {
        var document = Path.Combine(Path.GetTempPath(), $"server-{Guid.NewGuid():N}.yaml");
        File.WriteAllText(document, "kill_switch: \"alone\"\n");
        var start = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "Nubbinwick.Server.dll"), "--port", "0", "--document", document])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var server = Process.Start(start)!;
        try
        {
            // With port 0 the child chooses its own port, so its output is the only place to learn
            // the address.
            var address = await Listening(server.StandardOutput);
            using (var http = new HttpClient { Timeout = TimeSpan.FromSeconds(5) })
                Assert.Equal("alone", await http.GetStringAsync(address + "/android/jsads1.aspx"));

            // Process.Kill would send SIGKILL, which a program cannot handle, so the kill command
            // sends the named signal. WaitForExit here waits for that command, not for the server.
            using (var kill = Process.Start("kill", ["-" + signal, server.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();
            using var deadline = new CancellationTokenSource(TimeSpan.FromSeconds(10));
            await server.WaitForExitAsync(deadline.Token);
            // An unhandled TERM would show up as 143, that is 128 plus 15; zero means the server
            // shut itself down.
            Assert.Equal(0, server.ExitCode);

            using var again = new TcpListener(IPAddress.Loopback, new Uri(address).Port);
            // Start throws if the port is still taken, so getting past it is the check.
            again.Start();
            again.Stop();
        }
        finally
        {
            // Reached on failure too, so a server that ignored the signal does not outlive the
            // test.
            if (!server.HasExited) server.Kill();
            File.Delete(document);
        }
    }

    /// <summary>
    /// Skips lines until one holds the address. A null line means the output has ended and leads to
    /// the exception below; 30 seconds without a match cancel the read.
    /// </summary>
    private static async Task<string> Listening(StreamReader output)
    {
        using var deadline = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        while (await output.ReadLineAsync(deadline.Token) is { } line)
        {
            if (Address().Match(line) is { Success: true } found) return found.Value;
        }
        throw new InvalidOperationException("the server ended before it listened");
    }

    [GeneratedRegex(@"http://127\.0\.0\.1:\d+")]
    private static partial Regex Address();
}
