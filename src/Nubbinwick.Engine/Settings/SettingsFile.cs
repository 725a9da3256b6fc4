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
    private const int SqliteFormat = 24;
    private const int SqliteNotADatabase = 26;

    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteCommand delete;

    private SettingsFile(SqliteConnection connection)
    {
        this.connection = connection;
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

    /// <summary>
    /// Opens the file and reads every value. Throws <see cref="StoreUnreadableException"/> when the
    /// file itself is bad (not a database, corrupt, a directory, a foreign table), and lets other
    /// failures (locked, read-only, disk errors) through, because those say nothing against the file.
    /// </summary>
    public static SettingsFile Open(string path, Dictionary<string, object> values)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep the file open after Dispose, and a bad file could not be moved aside.
            Pooling = false,
            // Another running copy of the game holds the write lock only for one statement; waiting
            // longer than this would freeze the game on a lock that is not coming free.
            DefaultTimeout = 2,
        }.ToString());
        try
        {
            connection.Open();

            // Everything that can find the file bad runs before the first write, so a bad file is set aside as it was found.
            CheckIntegrity(connection);
            if (HasSettingsTable(connection))
            {
                ReadAll(connection, values);
            }

            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = FULL");
            Execute(connection,
                "CREATE TABLE IF NOT EXISTS settings (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value) WITHOUT ROWID");
            return new SettingsFile(connection);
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

    public void DeleteAll() => Execute(connection, "DELETE FROM settings");

    /// <summary>Makes the file hold exactly <paramref name="values"/>, in one transaction.</summary>
    public void ReplaceAll(IReadOnlyDictionary<string, object> values)
    {
        using var transaction = connection.BeginTransaction();
        upsert.Transaction = transaction;
        try
        {
            Execute(connection, "DELETE FROM settings", transaction);
            foreach (var (key, value) in values)
            {
                Upsert(key, value);
            }

            transaction.Commit();
        }
        finally
        {
            upsert.Transaction = null;
        }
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

    private static bool HasSettingsTable(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_schema WHERE name = 'settings'";
        return (long)command.ExecuteScalar()! > 0;
    }

    private static void ReadAll(SqliteConnection connection, Dictionary<string, object> values)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM settings";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            object? value = (SettingKind)reader.GetInt64(1) switch
            {
                SettingKind.Int => reader.IsDBNull(2) ? 0 : unchecked((int)reader.GetInt64(2)),
                SettingKind.Float => reader.IsDBNull(2) ? float.NaN : (float)reader.GetDouble(2),
                SettingKind.String => reader.IsDBNull(2) ? "" : reader.GetString(2),
                _ => null,
            };
            if (value is null)
            {
                Log.Warning($"Settings store: key \"{key}\" has an unknown kind and is ignored");
                continue;
            }

            values[key] = value;
        }
    }

    private static bool MeansUnreadable(SqliteException e, string path) => (e.SqliteErrorCode & 0xFF) switch
    {
        SqliteCorrupt or SqliteNotADatabase or SqliteFormat => true,
        // Generic errors after a successful open come from a table that is not ours.
        SqliteError => true,
        // Only a thing at the path that cannot be opened is a bad file; a missing folder is not.
        SqliteCantOpen => File.Exists(path) || Directory.Exists(path),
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
