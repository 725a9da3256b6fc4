using Microsoft.Data.Sqlite;

namespace Nubbinwick.Engine;

/// <summary>
/// The SQLite file under a <see cref="SettingsStore"/>. Each write is its own statement, committed
/// to the write-ahead log with a full sync before it returns, so a killed process keeps every
/// write it finished and never leaves half of one.
/// </summary>
internal sealed class SettingsFile : IDisposable
{
    private const int SqliteError = 1;
    private const int SqliteCorrupt = 11;
    private const int SqliteCantOpen = 14;

    /// <summary>The columns of the table this version writes; a table with others is another version's.</summary>
    private static readonly string[] OurColumns = ["key", "kind", "value"];
    private const int SqliteFormat = 24;
    private const int SqliteNotADatabase = 26;

    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteCommand delete;

    private SettingsFile(SqliteConnection connection, int skippedRows, string? otherVersion)
    {
        this.connection = connection;
        SkippedRows = skippedRows;
        OtherVersion = otherVersion;
        upsert = connection.CreateCommand();
        upsert.CommandText =
            "INSERT INTO settings (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        upsert.Parameters.Add("$key", SqliteType.Text);
        upsert.Parameters.Add("$kind", SqliteType.Integer);
        // Left untyped so each value binds as what it is: integer, real or text.
        upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        delete = connection.CreateCommand();
        delete.CommandText = "DELETE FROM settings WHERE key = $key";
        delete.Parameters.Add("$key", SqliteType.Text);
    }

    /// <summary>Rows of the file that this version cannot read (unknown kinds, values out of range); they are left as they are.</summary>
    public int SkippedRows { get; }

    /// <summary>
    /// Set when the settings table is not this version's (renamed or added columns): what could be read is in the
    /// values, and the file must not be written. The connection is already closed.
    /// </summary>
    public string? OtherVersion { get; }

    /// <summary>
    /// Opens the file and reads every value it can. Throws <see cref="StoreUnreadableException"/> when the
    /// file itself is bad (not a database, corrupt, a directory, empty, or with no settings table), and lets
    /// other failures (locked, read-only, disk errors) through, because those say nothing against the file.
    /// </summary>
    public static SettingsFile Open(string path, Dictionary<string, object> values)
    {
        var existed = File.Exists(path);
        var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            connection.Open();

            // Everything that can find the file bad runs before the first write, so a bad file is set aside as it was found.
            CheckIntegrity(connection);
            var columns = SettingsColumns(connection);
            if (columns.Count == 0 && existed)
            {
                throw new StoreUnreadableException(new FileInfo(path).Length == 0 ? "the file is empty" : "it holds no settings table");
            }

            var skipped = 0;
            if (columns.Count > 0 && !columns.SequenceEqual(OurColumns))
            {
                if (OurColumns.Skip(1).All(columns.Contains) && columns.Any(c => c.StartsWith("key", StringComparison.Ordinal)))
                {
                    ReadAll(connection, values, ref skipped);
                }

                connection.Dispose();
                return new SettingsFile(connection, skipped, "its settings table has the columns " + string.Join(", ", columns));
            }

            if (columns.Count > 0)
            {
                ReadAll(connection, values, ref skipped);
            }

            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = FULL");
            Execute(connection,
                "CREATE TABLE IF NOT EXISTS settings (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value) WITHOUT ROWID");
            return new SettingsFile(connection, skipped, null);
        }
        catch (SqliteException e) when (MeansUnreadable(e, path))
        {
            connection.Dispose();
            throw new StoreUnreadableException(e.Message, e);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public void Upsert(string key, object value)
    {
        var (kind, stored) = value switch
        {
            int i => (SettingKind.Int, (object)i),
            // SQLite keeps doubles; a float widened and narrowed again comes back bit for bit.
            float f => (SettingKind.Float, float.IsNaN(f) ? DBNull.Value : (double)f),
            string s => (SettingKind.String, s),
            _ => throw new ArgumentException($"Unsupported setting value {value.GetType().Name}", nameof(value)),
        };
        upsert.Parameters["$key"].Value = key;
        upsert.Parameters["$kind"].Value = (int)kind;
        upsert.Parameters["$value"].Value = stored;
        upsert.ExecuteNonQuery();
    }

    public void Delete(string key)
    {
        delete.Parameters["$key"].Value = key;
        delete.ExecuteNonQuery();
    }

    /// <summary>
    /// Writes the changes that did not reach the file, in one transaction: the clear first when there was one,
    /// then each key's last value (null deletes it). Keys nobody changed are not touched.
    /// </summary>
    public void Apply(bool clear, IReadOnlyDictionary<string, object?> changes)
    {
        using var transaction = connection.BeginTransaction();
        upsert.Transaction = transaction;
        delete.Transaction = transaction;
        try
        {
            if (clear)
            {
                // Every value of the kinds this version knows; rows it cannot read stay.
                Execute(connection, "DELETE FROM settings WHERE kind IN (0, 1, 2)", transaction);
            }

            foreach (var (key, value) in changes)
            {
                if (value is null)
                {
                    Delete(key);
                }
                else
                {
                    Upsert(key, value);
                }
            }

            transaction.Commit();
        }
        finally
        {
            upsert.Transaction = null;
            delete.Transaction = null;
        }
    }

    /// <summary>
    /// The values of a file that cannot be opened for writing nor locked (a read-only mount), read as an unchanging
    /// file. Never throws; a file that does not read this way gives nothing.
    /// </summary>
    public static Dictionary<string, object> ReadUnchanging(string path)
    {
        var rows = new Dictionary<string, object>(StringComparer.Ordinal);
        try
        {
            // "immutable" reads the file without locks or side files, which a read-only folder cannot hold.
            using var connection = Connect(new Uri(path).AbsoluteUri + "?immutable=1", SqliteOpenMode.ReadOnly);
            connection.Open();
            if (SettingsColumns(connection).SequenceEqual(OurColumns))
            {
                var skipped = 0;
                ReadAll(connection, rows, ref skipped);
            }
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException or InvalidCastException or UriFormatException)
        {
            rows.Clear();
        }

        return rows;
    }

    /// <summary>
    /// The rows of a file that failed its check, as far as they still read: the table walked from each end
    /// until a bad page stops the walk. Never throws; a file that reads nothing gives nothing.
    /// </summary>
    public static Dictionary<string, object> Salvage(string path)
    {
        var rows = new Dictionary<string, object>(StringComparer.Ordinal);
        if (!File.Exists(path))
        {
            return rows;
        }

        foreach (var order in new[] { "ASC", "DESC" })
        {
            try
            {
                using var connection = Connect(path, SqliteOpenMode.ReadWrite);
                connection.Open();
                var skipped = 0;
                ReadAll(connection, rows, ref skipped, "ORDER BY key " + order);
            }
            catch (Exception e) when (e is SqliteException or InvalidOperationException or InvalidCastException)
            {
                // The walk ends at the first page that does not read; what came before is kept.
            }
        }

        return rows;
    }

    public void Dispose()
    {
        upsert.Dispose();
        delete.Dispose();
        connection.Dispose();
    }

    private static void CheckIntegrity(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        using var reader = command.ExecuteReader();
        var problems = new List<string>();
        while (reader.Read())
        {
            problems.Add(reader.GetString(0));
        }

        if (problems is not ["ok"])
        {
            throw new StoreUnreadableException("integrity check failed: " + string.Join("; ", problems.Take(3)));
        }
    }

    private static SqliteConnection Connect(string path, SqliteOpenMode mode) => new(new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        // A pooled connection would keep the file open after Dispose, and a bad file could not be moved aside.
        Pooling = false,
        // Another running copy of the game holds the write lock only for one statement; waiting
        // longer than this would freeze the game on a lock that is not coming free.
        DefaultTimeout = 1,
    }.ToString());

    /// <summary>
    /// The column names of the settings table, in order, the key marked "key (not the primary key)" when it is
    /// not, so such a table never passes for this version's; empty when there is no such table.
    /// </summary>
    private static List<string> SettingsColumns(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name, pk FROM pragma_table_info('settings') ORDER BY cid";
        using var reader = command.ExecuteReader();
        var columns = new List<string>();
        while (reader.Read())
        {
            var name = reader.GetString(0);
            columns.Add(name == "key" && reader.GetInt64(1) != 1 ? "key (not the primary key)" : name);
        }

        return columns;
    }

    /// <summary>Reads each row this version understands; the others are counted in <paramref name="skipped"/> and left in the file.</summary>
    private static void ReadAll(SqliteConnection connection, Dictionary<string, object> values, ref int skipped, string order = "")
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM settings " + order;
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.GetValue(0) is string key && reader.GetValue(1) is long kind && Value(kind, reader.GetValue(2)) is { } value)
            {
                values[key] = value;
            }
            else
            {
                skipped++;
            }
        }
    }

    private static object? Value(long kind, object stored) => ((SettingKind)kind, stored) switch
    {
        (SettingKind.Int, DBNull) => 0,
        (SettingKind.Int, long l) when l is >= int.MinValue and <= int.MaxValue => (int)l,
        (SettingKind.Float, DBNull) => float.NaN,
        (SettingKind.Float, double d) => (float)d,
        (SettingKind.Float, long l) => (float)l,
        (SettingKind.String, DBNull) => "",
        (SettingKind.String, string text) => text,
        _ => null,
    };

    private static bool MeansUnreadable(SqliteException e, string path) => (e.SqliteErrorCode & 0xFF) switch
    {
        SqliteCorrupt or SqliteNotADatabase or SqliteFormat => true,
        // Generic errors after a successful open come from a table that is not ours.
        SqliteError => true,
        // Only a directory at the path is a bad store; a file that cannot be opened (a read-only mount, no
        // permission, a missing folder) says nothing against what it holds.
        SqliteCantOpen => Directory.Exists(path),
        _ => false,
    };

    private static void Execute(SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        command.ExecuteNonQuery();
    }
}
