using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Nubbinwick.StoreKillProbe;

namespace Nubbinwick.Game.Tests;

/// <summary>
/// Each exchange of the game (what is paid and what is bought) is made by a child process on the real scene, and
/// the child is killed after each store call of the exchange in turn. The store read back holds all of the
/// exchange or none of it, never the payment without the purchase or the other way round.
/// </summary>
public sealed class ExchangeKillTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "nubbinwick-exchange-kills", Guid.NewGuid().ToString("N"));

    public ExchangeKillTests() => Directory.CreateDirectory(folder);

    /// <summary>The exchange, and a key it must change (what it pays or what it buys).</summary>
    public static TheoryData<string, string> Exchanges => new()
    {
        { "unlock", "isModeUnlockCheck" },
        { "skip", "isLevelUnlock" },
        { "refill", "Player_life" },
        { "spin", "Total_spin" },
        { "spin bought", "extra_spin" },
        { "extra time", "add_10s_20" },
        { "extra candy", "add_50c_50" },
        { "claim", "claim_rec_done" },
        { "rewarded video", "fish_amount" },
        { "daily bonus day", "daily_bonus_day" },
    };

    [Theory]
    [MemberData(nameof(Exchanges))]
    public void A_kill_at_any_point_of_an_exchange_leaves_all_of_it_or_none(string exchange, string changed)
    {
        var before = Run(exchange, 0, out _);
        var after = Run(exchange, int.MaxValue, out var calls);
        Assert.NotEqual(before.GetValueOrDefault(changed), after.GetValueOrDefault(changed));

        var torn = new List<string>();
        Parallel.For(1, calls, new ParallelOptions { MaxDegreeOfParallelism = 4 }, k =>
        {
            var left = Run(exchange, k, out _);
            if (!Same(left, before) && !Same(left, after))
            {
                lock (torn) torn.Add($"killed after store call {k} of {calls}: " + Describe(left, before, after));
            }
        });
        Assert.Empty(torn);
    }

    /// <summary>Runs the probe on a fresh store and reads back every stored row; calls is what a finished exchange made.</summary>
    private Dictionary<string, string> Run(string exchange, int killAt, out int calls)
    {
        var store = Path.Combine(folder, Guid.NewGuid().ToString("N"), "settings.db");
        Directory.CreateDirectory(Path.GetDirectoryName(store)!);
        var start = new ProcessStartInfo(DotnetHost.Path()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Nubbinwick.StoreKillProbe.dll"), store, "exchange", exchange,
                     killAt.ToString(CultureInfo.InvariantCulture) })
        {
            start.ArgumentList.Add(arg);
        }

        using var probe = Process.Start(start) ?? throw new InvalidOperationException("the probe did not start");
        var errors = probe.StandardError.ReadToEndAsync();
        var output = probe.StandardOutput.ReadToEnd();
        Assert.True(probe.WaitForExit(60_000), "the probe did not end");
        calls = 0;
        if (output.StartsWith("done ", StringComparison.Ordinal)) calls = int.Parse(output.AsSpan(5).Trim(), CultureInfo.InvariantCulture);
        else Assert.True(probe.ExitCode == 137 && killAt != int.MaxValue, $"the probe ended with {probe.ExitCode}: {output} {errors.Result}");
        return Rows(store);
    }

    private static Dictionary<string, string> Rows(string path)
    {
        var rows = new Dictionary<string, string>(StringComparer.Ordinal);
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM settings";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            // A random number made once per install: each fresh store draws its own.
            if (reader.GetString(0) == "device_install_id") continue;
            rows[reader.GetString(0)] = reader.GetInt64(1).ToString(CultureInfo.InvariantCulture) + ":" + Convert.ToString(reader.GetValue(2), CultureInfo.InvariantCulture);
        }
        return rows;
    }

    private static bool Same(Dictionary<string, string> a, Dictionary<string, string> b) =>
        a.Count == b.Count && a.All(row => b.TryGetValue(row.Key, out var value) && value == row.Value);

    private static string Describe(Dictionary<string, string> left, Dictionary<string, string> before, Dictionary<string, string> after) =>
        string.Join(", ", after.Keys.Union(before.Keys).Where(k => before.GetValueOrDefault(k) != after.GetValueOrDefault(k))
            .Select(k => $"{k} {(left.GetValueOrDefault(k) == after.GetValueOrDefault(k) ? "written" : "not written")}"));

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
