using Microsoft.Data.Sqlite;

namespace Nubbinwick.Engine;

/// <summary>
/// The game's saved settings and progress: ints, floats and strings under case-sensitive keys.
/// A key holds one value of one kind; setting another kind replaces it, and reading the wrong kind
/// gives the fallback.
/// </summary>
/// <remarks>
/// Values are read once at open and served from memory; every write goes to the file before it
/// returns. The memory copy is what the game believes, so when the file fails mid-run the game
/// carries on unchanged and the copy is written back whole to the file once it can be reopened.
/// Nothing here throws into the game: a bad file is set aside, a failing one is logged once.
/// </remarks>
public sealed class SettingsStore : IDisposable
{
    private readonly Lock gate = new();
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly TimeProvider time;
    private SettingsFile? file;
    private bool disposed;

    // While the file was never read, the memory copy holds only this run's changes and must be
    // merged into the file's values instead of replacing them, or a failed first open would wipe progress.
    private bool holdsFileValues;
    private readonly HashSet<string> deletedBeforeRead = new(StringComparer.Ordinal);
    private bool clearedBeforeRead;

    private SettingsStore(string? path, TimeProvider time)
    {
        Path = path;
        this.time = time;
        holdsFileValues = path is null;
    }

    /// <summary>The file behind the store, or null for a store that lives in memory only.</summary>
    public string? Path { get; }

    internal bool IsBackedByFile
    {
        get
        {
            lock (gate)
            {
                return file is not null;
            }
        }
    }

    /// <summary>
    /// Closes the file under the store without telling it, as a lost disk or a dropped handle would,
    /// so tests can watch the next write recover. Nothing else may call it.
    /// </summary>
    internal void BreakFileForTests()
    {
        lock (gate)
        {
            file?.Dispose();
        }
    }

    /// <summary>
    /// Opens the store at <paramref name="path"/>, creating it and its folder when missing. A file
    /// that is not a readable store is renamed to <c>name.bad-yyyyMMdd-HHmmss</c> and replaced by a
    /// fresh store; a store that cannot be opened at all works in memory for this run.
    /// </summary>
    public static SettingsStore Open(string path) => Open(path, TimeProvider.System);

    internal static SettingsStore Open(string path, TimeProvider time)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        var store = new SettingsStore(System.IO.Path.GetFullPath(path), time);
        lock (store.gate)
        {
            store.file = store.OpenFile(firstOpen: true);
        }

        return store;
    }

    /// <summary>A store that saves nothing: the default before the game picks its file, and for tests.</summary>
    public static SettingsStore InMemory() => new(null, TimeProvider.System);

    /// <summary>
    /// <c>$NUBBINWICK_DATA_DIR/settings.db</c>, else <c>$XDG_DATA_HOME/nubbinwick/settings.db</c>,
    /// else <c>~/.local/share/nubbinwick/settings.db</c>. The folder is created.
    /// </summary>
    public static string DefaultPath()
    {
        var path = SettingsLocation.Resolve(
            Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        }
        catch (Exception e) when (IsStorageFault(e))
        {
            // Open reports it with the consequence; here it would only be a second line for one fault.
        }

        return path;
    }

    public int GetInt(string key, int fallback = 0) => Read(key) is int value ? value : fallback;

    public float GetFloat(string key, float fallback = 0f) => Read(key) is float value ? value : fallback;

    public string GetString(string key, string fallback = "") => Read(key) is string value ? value : fallback;

    public bool HasKey(string key) => Read(key) is not null;

    public void SetInt(string key, int value) => Write(key, value);

    public void SetFloat(string key, float value) => Write(key, value);

    public void SetString(string key, string value) => Write(key, value ?? "");

    /// <summary>As <see cref="SetString"/>, and says whether the value reached the file (always, for a store in memory).</summary>
    public bool TrySetString(string key, string value) => Write(key, value ?? "");

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            values.Remove(key);
            if (!holdsFileValues)
            {
                deletedBeforeRead.Add(key);
            }

            Persist(f => f.Delete(key));
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            values.Clear();
            if (!holdsFileValues)
            {
                clearedBeforeRead = true;
            }

            Persist(f => f.DeleteAll());
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            file?.Dispose();
            file = null;
        }
    }

    private object? Read(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            return values.GetValueOrDefault(key);
        }
    }

    private bool Write(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            values[key] = value;
            deletedBeforeRead.Remove(key);
            return Persist(f => f.Upsert(key, value));
        }
    }

    /// <summary>Writes through to the file; false when the change lives in memory only.</summary>
    private bool Persist(Action<SettingsFile> write)
    {
        if (Path is null)
        {
            return true;
        }

        if (disposed)
        {
            Log.WarningOnce("settings-closed " + Path, $"Settings store {Path} was changed after it was closed; the change is not saved");
            return false;
        }

        if (file is not null)
        {
            try
            {
                write(file);
                return true;
            }
            catch (Exception e) when (IsStorageFault(e))
            {
                Log.ErrorOnce("settings-write " + Path, $"Settings store {Path} failed to save ({Reason(e)}); reopening it");
                file.Dispose();
                file = null;
            }
        }

        file = OpenFile(firstOpen: false);
        return file is not null;
    }

    /// <summary>Opens the file, setting a bad one aside; returns null when the store must live in memory.</summary>
    private SettingsFile? OpenFile(bool firstOpen)
    {
        var path = Path!;
        var read = new Dictionary<string, object>(StringComparer.Ordinal);
        SettingsFile opened;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            opened = SettingsFile.Open(path, read);
        }
        catch (StoreUnreadableException unreadable)
        {
            var fresh = ReplaceUnreadable(path, Reason(unreadable));
            if (fresh is null)
            {
                return null;
            }

            opened = fresh;
            read.Clear();
        }
        catch (Exception e) when (IsStorageFault(e))
        {
            // Once per path: a store that stays unopenable is retried on every write.
            Log.ErrorOnce("settings-open " + path,
                $"Settings store {path} could not be opened ({Reason(e)}); settings are kept in memory only this run");
            return null;
        }

        return firstOpen ? Adopt(opened, read) : WriteBack(opened, read);
    }

    private SettingsFile? ReplaceUnreadable(string path, string reason)
    {
        string aside;
        try
        {
            aside = StoreQuarantine.MoveAside(path, time.GetLocalNow().DateTime);
        }
        catch (Exception e) when (IsStorageFault(e))
        {
            Log.ErrorOnce("settings-aside " + path,
                $"Settings store {path} could not be read ({reason}) nor moved aside ({Reason(e)}); settings are kept in memory only this run");
            return null;
        }

        try
        {
            var fresh = SettingsFile.Open(path, []);
            Log.Error($"Settings store {path} could not be read ({reason}); moved it aside to {aside} and started a fresh store");
            return fresh;
        }
        catch (Exception e) when (IsStorageFault(e) || e is StoreUnreadableException)
        {
            Log.ErrorOnce("settings-fresh " + path,
                $"Settings store {path} could not be read ({reason}); moved it aside to {aside}, but a fresh store could not be created ({Reason(e)}); settings are kept in memory only this run");
            return null;
        }
    }

    private SettingsFile Adopt(SettingsFile opened, Dictionary<string, object> read)
    {
        foreach (var (key, value) in read)
        {
            values[key] = value;
        }

        holdsFileValues = true;
        return opened;
    }

    /// <summary>After a reopen the memory copy is the truth; the file is made to match it.</summary>
    private SettingsFile? WriteBack(SettingsFile opened, Dictionary<string, object> read)
    {
        if (!holdsFileValues)
        {
            foreach (var (key, value) in read)
            {
                if (!clearedBeforeRead && !deletedBeforeRead.Contains(key))
                {
                    values.TryAdd(key, value);
                }
            }
        }

        try
        {
            opened.ReplaceAll(values);
            holdsFileValues = true;
            deletedBeforeRead.Clear();
            clearedBeforeRead = false;
            return opened;
        }
        catch (Exception e) when (IsStorageFault(e))
        {
            Log.ErrorOnce("settings-rewrite " + Path,
                $"Settings store {Path} could not be saved after reopening ({Reason(e)}); settings are kept in memory only this run");
            opened.Dispose();
            return null;
        }
    }

    // SQLite's messages end in a full stop, which reads badly inside the parentheses of ours.
    private static string Reason(Exception e) => e.Message.TrimEnd('.', ' ');

    private static bool IsStorageFault(Exception e) =>
        e is SqliteException or IOException or UnauthorizedAccessException or InvalidOperationException or NotSupportedException;
}
