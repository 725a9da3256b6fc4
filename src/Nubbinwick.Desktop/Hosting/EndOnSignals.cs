using System.Runtime.InteropServices;

namespace Nubbinwick.Desktop.Hosting;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP end the game as closing its window does: the window is closed on its own thread,
/// the game is told it is quitting and what is owed to the store is written. A game that does not close within
/// a few seconds (a frame that never ends) still has its store written and ends.
/// </summary>
internal static class EndOnSignals
{
    /// <summary>How long the window gets to close before the process is ended without it.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    public static IDisposable Install(DesktopGame game)
    {
        var registrations = new List<PosixSignalRegistration>();
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                // The runtime's own handling would end the process without the game's quitting.
                context.Cancel = true;
                Nubbinwick.Engine.Log.Info($"[host] {context.Signal} received; closing the game");
                game.Post(game.Exit);
                StartWatchdog(context.Signal switch { PosixSignal.SIGHUP => 1, PosixSignal.SIGINT => 2, _ => 15 });
            }));
        }

        return new Registrations(registrations);
    }

    private static void StartWatchdog(int signal)
    {
        var watchdog = new Thread(() =>
        {
            Thread.Sleep(Patience);
            Nubbinwick.Engine.Log.Error($"[host] the game did not close within {Patience.TotalSeconds:0} s of the signal; ending it");
            Nubbinwick.Engine.Settings.Store.Dispose();
            Environment.Exit(128 + signal);
        })
        {
            IsBackground = true,
            Name = "signal watchdog",
        };
        watchdog.Start();
    }

    private sealed class Registrations(List<PosixSignalRegistration> all) : IDisposable
    {
        public void Dispose() => all.ForEach(r => r.Dispose());
    }
}
