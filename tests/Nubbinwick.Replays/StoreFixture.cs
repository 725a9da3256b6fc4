/*
 * Swaps throwaway instances into the process-wide settings and log and resets the shared state for
 * one test, so two live fixtures in one process would overwrite each other's.
 */
using Nubbinwick.Engine;
using Nubbinwick.Game;

namespace Nubbinwick.Replays;

/// <summary>A fresh settings store, a fresh runtime and fresh statics for one test, with the error log captured.</summary>
public sealed class StoreFixture : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "nubbinwick-game-tests", Guid.NewGuid().ToString("N"));
    private readonly SettingsStore store;
    private readonly MemoryLogSink sink = new();

    public StoreFixture()
    {
        Directory.CreateDirectory(folder);
        store = SettingsStore.Open(Path.Combine(folder, "settings.db"));
        Settings.Use(store);
        SharedState.Reset();
        Log.ConsoleEnabled = false;
        Log.AddSink(sink);
        Runtime = new GameRuntime(new RuntimeOptions { RandomSeed = 1 });
    }

    public GameRuntime Runtime { get; }

    public List<string> Errors => sink.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();

    public void Dispose()
    {
        Log.RemoveSink(sink);
        store.Dispose();
        // The store is closed first, since an open database file can block the delete; an
        // IOException only leaves behind a temp folder, whose GUID name no later run reuses.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
