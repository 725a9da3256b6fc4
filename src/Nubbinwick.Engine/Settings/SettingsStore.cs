using Microsoft.Data.Sqlite;

namespace Nubbinwick.Engine;

/// <summary>
/// The game's saved settings and progress: ints, floats and strings under case-sensitive keys.
/// A key holds one value of one kind; setting another kind replaces it, and reading the wrong kind
/// gives the fallback.
/// </summary>
/// <remarks>
/// Values are read once at open and served from memory; every write goes to the file before it
/// returns, or, inside a transaction, with the others of the transaction when it ends. The memory copy is what the game believes, so when the file fails mid-run the game
/// carries on unchanged, and the changes that did not reach the file (only those: rows this run did
/// not touch, or cannot read, are never rewritten) are written once the file can be reopened. A file
/// that cannot be reopened is tried again after a pause that grows, not on every write, so a store
/// locked by another process costs one wait, not one per write. A store written by another version
/// is read as far as it can be and never written. Nothing here throws into the game: a bad file is
/// set aside with the rows that still read copied out, a failing one is logged once.
/// </remarks>
public sealed class SettingsStore : IDisposable
{
    private readonly Lock gate = new();
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly TimeProvider time;
    private SettingsFile? file;
    private bool disposed;

    private static readonly TimeSpan FirstRetry = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan LongestRetry = TimeSpan.FromSeconds(60);

    // While the file was never read, the memory copy holds only this run's changes and must be
    // merged into the file's values instead of replacing them, or a failed first open would wipe progress.
    private bool holdsFileValues;

    // The changes that have not reached the file: each key's last value, null for a deletion, and
    // whether everything was deleted before them.
    private readonly Dictionary<string, object?> unsaved = new(StringComparer.Ordinal);
    private bool unsavedClear;

    // A file of another version is read and then left alone for the rest of the run.
    private bool otherVersion;
    private long retryAt;
    private TimeSpan retryPause = FirstRetry;

    // Open transaction scopes: while one is open, writes change the memory copy and wait for the last scope to end.
    private int transactionDepth;

    /// <summary>Called after every write, deletion and transaction end has returned; a kill probe counts them.</summary>
    internal static Action? WriteReturned { get; set; }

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

    /// <summary>How many times the file was opened or reopened; tests watch a locked store back off.</summary>
    internal int OpenAttempts { get; private set; }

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
            store.file = store.OpenFile();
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
            unsaved[key] = null;
            PersistOutsideTransaction();
        }

        WriteReturned?.Invoke();
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            values.Clear();
            unsaved.Clear();
            unsavedClear = true;
            PersistOutsideTransaction();
        }

        WriteReturned?.Invoke();
    }

    /// <summary>
    /// Holds every write until the returned scope is disposed, then writes them to the file in one transaction,
    /// so a kill leaves all of them or none. Reads inside the scope see the writes at once. Scopes nest: only
    /// the outermost one writes. An exchange (what is paid and what is bought) runs inside one.
    /// </summary>
    public Transaction BeginTransaction()
    {
        lock (gate)
        {
            transactionDepth++;
        }

        return new Transaction(this);
    }

    private void EndTransaction()
    {
        lock (gate)
        {
            if (transactionDepth == 0)
            {
                return;
            }

            if (--transactionDepth == 0)
            {
                Persist();
            }
        }

        WriteReturned?.Invoke();
    }

    /// <summary>An open transaction of a <see cref="SettingsStore"/>; disposing it writes what was held.</summary>
    public sealed class Transaction : IDisposable
    {
        private SettingsStore? store;

        internal Transaction(SettingsStore store) => this.store = store;

        public void Dispose()
        {
            // A second dispose must not end an outer scope.
            Interlocked.Exchange(ref store, null)?.EndTransaction();
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            // The last chance for changes that waited out a pause between retries.
            if (!disposed && Path is not null && !otherVersion && (unsaved.Count > 0 || unsavedClear))
            {
                retryAt = 0;
                Persist();
            }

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
        bool saved;
        lock (gate)
        {
            values[key] = value;
            unsaved[key] = value;
            saved = PersistOutsideTransaction();
        }

        WriteReturned?.Invoke();
        return saved;
    }

    /// <summary>Writes through unless a transaction holds the writes (then true: they are written as it ends).</summary>
    private bool PersistOutsideTransaction() => transactionDepth > 0 || Persist();

    /// <summary>Writes the unsaved changes through to the file; false when they live in memory only.</summary>
    private bool Persist()
    {
        if (Path is null)
        {
            unsaved.Clear();
            unsavedClear = false;
            return true;
        }

        if (disposed)
        {
            Log.WarningOnce("settings-closed " + Path, $"Settings store {Path} was changed after it was closed; the change is not saved");
            return false;
        }

        if (otherVersion)
        {
            return false;
        }

        if (file is not null)
        {
            try
            {
                SaveUnsaved(file);
                return true;
            }
            catch (Exception e) when (IsStorageFault(e))
            {
                Log.ErrorOnce("settings-write " + Path, $"Settings store {Path} failed to save ({Reason(e)}); reopening it");
                file.Dispose();
                file = null;
            }
        }
        else if (time.GetTimestamp() < retryAt)
        {
            return false;
        }

        file = OpenFile();
        if (file is null && !otherVersion)
        {
            retryAt = time.GetTimestamp() + (long)(retryPause.TotalSeconds * time.TimestampFrequency);
            retryPause = retryPause * 2 > LongestRetry ? LongestRetry : retryPause * 2;
        }
        else
        {
            retryPause = FirstRetry;
        }

        return file is not null;
    }

    private void SaveUnsaved(SettingsFile target)
    {
        if (unsaved.Count == 1 && !unsavedClear)
        {
            // The usual case, one write: its own statement, no transaction around it.
            var (key, value) = unsaved.First();
            if (value is null)
            {
                target.Delete(key);
            }
            else
            {
                target.Upsert(key, value);
            }
        }
        else if (unsaved.Count > 0 || unsavedClear)
        {
            target.Apply(unsavedClear, unsaved);
        }

        unsaved.Clear();
        unsavedClear = false;
    }

    /// <summary>Opens the file, setting a bad one aside; returns null when the store must live in memory.</summary>
    private SettingsFile? OpenFile()
    {
        var path = Path!;
        var read = new Dictionary<string, object>(StringComparer.Ordinal);
        SettingsFile opened;
        OpenAttempts++;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            opened = SettingsFile.Open(path, read);
        }
        catch (StoreUnreadableException unreadable)
        {
            read = SettingsFile.Salvage(path);
            var fresh = ReplaceUnreadable(path, Reason(unreadable), read.Count);
            if (fresh is null)
            {
                // What still read is kept for this run; the file it came from was left where it was.
                Merge(read);
                return null;
            }

            // The rows that still read go into the fresh file, under any change this run already made.
            opened = fresh;
            Merge(read);
            if (!unsavedClear)
            {
                foreach (var (key, value) in read)
                {
                    unsaved.TryAdd(key, value);
                }
            }
        }
        catch (Exception e) when (IsStorageFault(e))
        {
            // A file that reads but cannot be written (a read-only mount) still gives this run its values.
            if (read.Count == 0 && !holdsFileValues && File.Exists(path))
            {
                read = SettingsFile.ReadUnchanging(path);
            }

            Merge(read);
            Log.ErrorOnce("settings-open " + path,
                $"Settings store {path} could not be opened ({Reason(e)}); settings are kept in memory only this run");
            return null;
        }

        if (opened.SkippedRows > 0)
        {
            Log.WarningOnce("settings-rows " + path,
                $"Settings store {path} has {opened.SkippedRows} saved settings this version cannot read; they are left as they are");
        }

        if (opened.OtherVersion is { } why)
        {
            otherVersion = true;
            Merge(read);
            opened.Dispose();
            Log.WarningOnce("settings-version " + path,
                $"Settings store {path} was written by another version ({why}); read what could be read, and settings are kept in memory only this run");
            return null;
        }

        Merge(read);
        return WriteBack(opened);
    }

    private SettingsFile? ReplaceUnreadable(string path, string reason, int salvaged)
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
            var kept = salvaged > 0 ? $" with the {salvaged} settings that still read" : "";
            Log.Error($"Settings store {path} could not be read ({reason}); moved it aside to {aside} and started a fresh store{kept}");
            return fresh;
        }
        catch (Exception e) when (IsStorageFault(e) || e is StoreUnreadableException)
        {
            Log.ErrorOnce("settings-fresh " + path,
                $"Settings store {path} could not be read ({reason}); moved it aside to {aside}, but a fresh store could not be created ({Reason(e)}); settings are kept in memory only this run");
            return null;
        }
    }

    /// <summary>
    /// Takes the file's values into memory the first time they are read; a key this run changed keeps this
    /// run's value, and after a clear nothing older comes back.
    /// </summary>
    private void Merge(Dictionary<string, object> read)
    {
        if (holdsFileValues || read.Count == 0)
        {
            return;
        }

        if (!unsavedClear)
        {
            foreach (var (key, value) in read)
            {
                if (!unsaved.ContainsKey(key))
                {
                    values[key] = value;
                }
            }
        }

        holdsFileValues = true;
    }

    /// <summary>After a reopen the changes this run could not save are written; nothing else in the file is touched.</summary>
    private SettingsFile? WriteBack(SettingsFile opened)
    {
        holdsFileValues = true;
        try
        {
            SaveUnsaved(opened);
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
