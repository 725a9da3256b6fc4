/*
 * Replaces two things the reward tests depend on: the game services and the page that tells
 * whether the network can be reached. The services keep requests in lists and answer from values
 * the test sets. The page is a real HTTP listener whose requests run on background tasks, so the
 * test steers and reads it through a volatile flag, an event and an interlocked counter.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Nubbinwick.Engine;
using Nubbinwick.Platform;

namespace Nubbinwick.Game.Tests;

/// <summary>Game services that record what the game asks of them; signed in unless told otherwise.</summary>
public sealed class RecordingServices : IGameServices
{
    public bool IsSignedIn { get; set; } = true;
    public List<string> Unlocked { get; } = new();
    public List<(string Id, int Steps)> Increments { get; } = new();
    public AchievementRecord[] Loaded { get; set; } = [];
    public Dictionary<string, AchievementInfo> Infos { get; } = new();

    public void SignIn() => IsSignedIn = true;
    public void ReportScore(string leaderboardId, long score) { }
    public void UnlockAchievement(string achievementId) => Unlocked.Add(achievementId);
    public void IncrementAchievement(string achievementId, int steps) => Increments.Add((achievementId, steps));
    public void ShowLeaderboard(string leaderboardId) { }
    public void ShowAchievements() { }
    /// <summary>
    /// Answers inside the call, so the callback has run before this returns.
    /// </summary>
    public void LoadAchievements(Action<AchievementRecord[]> answer) => answer(Loaded);
    public AchievementInfo? GetAchievement(string achievementId) => Infos.GetValueOrDefault(achievementId);
}

/// <summary>
/// The reachability page on a loopback port of its own: it answers "ok", or 503 while <see cref="Down"/>, or holds
/// every answer while <see cref="Held"/>.
/// </summary>
public sealed class ReachabilityPage : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly ManualResetEventSlim released = new(true);

    public ReachabilityPage()
    {
        // Port 0 makes the system pick a free port. The probe must stop before the listener can
        // bind the same number.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        Port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        _ = Serve();
    }

    public int Port { get; }

    public string Base => $"http://127.0.0.1:{Port}";

    public volatile bool Down;

    public int Hits;

    public bool Held
    {
        set { if (value) released.Reset(); else released.Set(); }
    }

    private async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            // A stopped or closed listener throws here, which ends the loop.
            try { context = await listener.GetContextAsync(); }
            catch (Exception) { return; }
            // Each request gets its own task, so a held answer does not keep later requests from
            // being accepted.
            _ = Task.Run(() =>
            {
                // Counted before the wait, so a held request already shows in the count.
                Interlocked.Increment(ref Hits);
                released.Wait(TimeSpan.FromSeconds(20));
                try
                {
                    context.Response.StatusCode = Down ? 503 : 200;
                    var body = Encoding.UTF8.GetBytes("ok");
                    context.Response.OutputStream.Write(body);
                    context.Response.Close();
                }
                catch (Exception) { }
            });
        }
    }

    public void Dispose()
    {
        // Lets held answers go at once instead of after their 20 second limit.
        released.Set();
        try { listener.Stop(); listener.Close(); } catch (Exception) { }
    }
}
