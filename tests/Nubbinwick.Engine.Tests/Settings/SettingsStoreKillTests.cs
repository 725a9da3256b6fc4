using System.Diagnostics;
using Nubbinwick.StoreKillProbe;
using Xunit;

namespace Nubbinwick.Engine.Tests;

/// <summary>
/// A child process writes as fast as it can and is killed right after it acknowledges a write;
/// every acknowledged value must be in the store afterwards, and the store must open clean.
/// </summary>
public sealed class SettingsStoreKillTests : IDisposable
{
    private const int WritesAsked = 1_000_000;

    private readonly TempFolder folder = new();
    private readonly CapturedLog log = new();

    [Theory]
    [InlineData(1)]
    [InlineData(37)]
    [InlineData(400)]
    public void Every_acknowledged_write_survives_a_kill(int killAfterAcks)
    {
        var path = folder.File("settings.db");
        var acked = RunProbeAndKill(path, killAfterAcks);

        Assert.True(acked.Count >= killAfterAcks, $"the probe acknowledged only {acked.Count} writes");
        using var store = SettingsStore.Open(path);
        var lost = acked.Where(i => !HasProbeValue(store, i)).Select(i => "k" + i).ToArray();
        Assert.Empty(lost);
        Assert.Empty(log.Errors);
        Assert.DoesNotContain(folder.Names(), name => name.Contains(".bad-", StringComparison.Ordinal));
    }

    [Fact]
    public void A_write_past_the_file_size_limit_fails_as_an_error_and_the_game_goes_on()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var start = new ProcessStartInfo("/bin/sh")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The runtime's double mapping of code is a file too, and would meet the limit before the store does.
        start.Environment["DOTNET_EnableWriteXorExecute"] = "0";
        // ulimit counts blocks of 512 bytes here: a limit of 256 KB.
        foreach (var arg in new[] { "-c", "ulimit -f 512; exec \"$0\" \"$@\"", DotnetHost.Path(),
                     Path.Combine(AppContext.BaseDirectory, "Nubbinwick.StoreKillProbe.dll"), folder.File("settings.db"), "fill" })
        {
            start.ArgumentList.Add(arg);
        }

        using var probe = Process.Start(start) ?? throw new InvalidOperationException("the probe did not start");
        var output = probe.StandardOutput.ReadToEnd();
        var errors = probe.StandardError.ReadToEnd();
        Assert.True(probe.WaitForExit(60_000), "the probe did not end");

        Assert.True(probe.ExitCode == 0, $"the probe ended with {probe.ExitCode}: {errors}");
        Assert.Matches(@"^full after [1-9]\d*$", output.Trim());
    }

    private static bool HasProbeValue(SettingsStore store, int i) => (i % 3) switch
    {
        0 => store.GetInt("k" + i, int.MinValue) == ProbeValues.Int(i),
        1 => store.GetFloat("k" + i, float.NaN) == ProbeValues.Float(i),
        _ => store.GetString("k" + i, "missing") == ProbeValues.String(i),
    };

    private static List<int> RunProbeAndKill(string path, int killAfterAcks)
    {
        var start = new ProcessStartInfo(DotnetHost.Path())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Nubbinwick.StoreKillProbe.dll"));
        start.ArgumentList.Add(path);
        start.ArgumentList.Add(WritesAsked.ToString(System.Globalization.CultureInfo.InvariantCulture));

        using var probe = Process.Start(start) ?? throw new InvalidOperationException("the probe did not start");
        var errors = probe.StandardError.ReadToEndAsync();
        var acked = new List<int>();
        try
        {
            while (acked.Count < killAfterAcks && probe.StandardOutput.ReadLine() is { } line)
            {
                acked.Add(ParseAck(line));
            }
        }
        finally
        {
            probe.Kill(entireProcessTree: true);
        }

        // Acks already in the pipe when the kill landed were printed after their writes returned too.
        while (probe.StandardOutput.ReadLine() is { } line)
        {
            acked.Add(ParseAck(line));
        }

        probe.WaitForExit();
        Assert.True(acked.Count >= killAfterAcks, "the probe stopped early: " + errors.Result);
        return acked;
    }

    private static int ParseAck(string line)
    {
        // A line cut short by the kill is not an acknowledgement.
        return line.StartsWith("ack k", StringComparison.Ordinal) && int.TryParse(line.AsSpan(5), out var i)
            ? i
            : throw new InvalidOperationException($"unexpected probe output \"{line}\"");
    }

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }
}
