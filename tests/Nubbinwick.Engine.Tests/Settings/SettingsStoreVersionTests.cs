/*
 * Covers stores that open but cannot be used in full: tables with another layout, single
 * unreadable rows, a lock held elsewhere, and files that may not be changed. The tests prepare or
 * inspect the database through plain SQLite connections, beside the store under test, and compare
 * its rows or bytes before and after. A fixed clock, moved by hand, decides when the store may try
 * its file again. The read-only case needs chattr, so its attribute first tries that out and skips
 * the test where it does not work.
 */
using Microsoft.Data.Sqlite;
using Xunit;

namespace Nubbinwick.Engine.Tests;

/// <summary>
/// Stores this version did not write, or rows it cannot read: what reads is read, the rest stays in the file
/// as it was, and nothing is set aside.
/// </summary>
public sealed class SettingsStoreVersionTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly CapturedLog log = new();
    /// <summary>
    /// Time stands still unless a test advances it, so a retry that depends on a pause cannot
    /// happen by chance on a slow machine.
    /// </summary>
    private readonly FixedTime clock = new(new DateTime(2025, 1, 2, 3, 4, 5));

    private string StorePath => folder.File("settings.db");

    /// <summary>
    /// Pooling is off so that disposing the connection really closes the file; a pooled one would
    /// keep it open while the store uses it.
    /// </summary>
    private void Sql(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Lists each row as its columns joined by "|", ordered by the first column, whatever the
    /// layout. An int 3 under star_key gives "star_key|0|3". A blob prints as its type name, so
    /// this shows that a blob row is present, not what its bytes are.
    /// </summary>
    private List<string> Rows()
    {
        using var connection = new SqliteConnection($"Data Source={StorePath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT * FROM settings ORDER BY 1";
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
        {
            rows.Add(string.Join("|", Enumerable.Range(0, reader.FieldCount).Select(i => reader.IsDBNull(i) ? "NULL" : Convert.ToString(reader.GetValue(i), System.Globalization.CultureInfo.InvariantCulture))));
        }

        return rows;
    }

    /// <summary>
    /// The last value is what GetInt("fish_amount") must give. It is 40 where the key, kind and
    /// value columns can still be read, even beside an extra column or a row with a NULL key, and 0
    /// where value is renamed or the table is about something else.
    /// </summary>
    public static TheoryData<string, string, int> OtherVersions => new()
    {
        { "a renamed column", "CREATE TABLE settings (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, val) WITHOUT ROWID; INSERT INTO settings VALUES ('fish_amount', 0, 40)", 0 },
        { "an extra NOT NULL column", "CREATE TABLE settings (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value, saved_at INTEGER NOT NULL) WITHOUT ROWID; INSERT INTO settings VALUES ('fish_amount', 0, 40, 7)", 40 },
        { "a NULL key", "CREATE TABLE settings (key TEXT, kind INTEGER, value); INSERT INTO settings VALUES (NULL, 0, 5), ('fish_amount', 0, 40)", 40 },
        { "a table of something else", "CREATE TABLE settings (name TEXT, width INTEGER); INSERT INTO settings VALUES ('progress', 1)", 0 },
    };

    [Theory]
    [MemberData(nameof(OtherVersions))]
    public void A_store_of_another_version_is_read_and_never_written(string @case, string sql, int fish)
    {
        Sql(sql);
        var before = Rows();

        using (var store = SettingsStore.Open(StorePath, clock))
        {
            Assert.Equal(fish, store.GetInt("fish_amount"));
            // Had either this write or the DeleteAll after it reached the file, the row comparison
            // at the end would differ.
            store.SetInt("fish_amount", 41);
            store.DeleteAll();
            Assert.False(store.TrySetString("name", "x"));
            // Far longer than the two seconds that suffice for a retry after a lock, so the next
            // write shows that a foreign layout is not taken over later either.
            clock.Advance(TimeSpan.FromMinutes(5));
            store.SetInt("Player_life", 3);
            Assert.Equal(3, store.GetInt("Player_life"));
            Assert.False(store.IsBackedByFile);
        }

        Assert.Equal(before, Rows());
        Assert.Equal(["settings.db"], folder.Names());
        Assert.Empty(log.Errors);
        var warning = Assert.Single(log.Warnings, w => w.Contains("another version", StringComparison.Ordinal));
        // Uses Assert.True rather than Contains so that a failure names the case.
        Assert.True(warning.Contains("kept in memory only this run", StringComparison.Ordinal), @case);
    }

    [Fact]
    public void Rows_this_version_cannot_read_are_skipped_with_one_warning_and_survive_a_write_back()
    {
        using (var seed = SettingsStore.Open(StorePath, clock))
        {
            seed.SetInt("star_key", 3);
        }

        // Three of these rows cannot be read: kind 7 is not known, 5000000000 exceeds the int
        // maximum of 2147483647, and the last kind 2 row holds a blob instead of text. The fourth,
        // "gone", is a normal int, there to be deleted.
        Sql("INSERT INTO settings VALUES ('future', 7, 'x'), ('big', 0, 5000000000), ('blob', 2, x'00ff'), ('gone', 0, 1)");

        using (var store = SettingsStore.Open(StorePath, clock))
        {
            Assert.Equal((3, 0, false, ""), (store.GetInt("star_key"), store.GetInt("big"), store.HasKey("future"), store.GetString("blob")));
            // Each break sends the next write through a failure and a reopen. The unread rows must
            // outlive both, and "gone" must not come back with the second.
            store.BreakFileForTests();
            store.SetInt("fish_amount", 8);
            store.DeleteKey("gone");
            store.BreakFileForTests();
            store.SetInt("fish_amount", 9);
            Assert.True(store.IsBackedByFile);
        }

        Assert.Equal(["big|0|5000000000", "blob|2|System.Byte[]", "fish_amount|0|9", "future|7|x", "star_key|0|3"], Rows());
        // One warning for the whole run, although the rows are met again whenever the file is
        // reopened.
        var warning = Assert.Single(log.Warnings);
        Assert.Contains("has 3 saved settings this version cannot read", warning, StringComparison.Ordinal);
    }

    [Fact]
    public void A_store_locked_by_another_process_is_tried_again_after_a_pause_not_on_every_write()
    {
        using (var seed = SettingsStore.Open(StorePath, clock))
        {
            seed.SetInt("star_key", 3);
        }

        // Opened before the lock is taken, so the first open succeeds and it is the writes that
        // fail.
        var store = SettingsStore.Open(StorePath, clock);
        using (var holder = new SqliteConnection($"Data Source={StorePath};Pooling=False"))
        {
            holder.Open();
            using (var begin = holder.CreateCommand())
            {
                // EXCLUSIVE takes the lock at once instead of at the first write. It is never
                // committed; disposing the connection rolls it back and frees the file.
                begin.CommandText = "BEGIN EXCLUSIVE";
                begin.ExecuteNonQuery();
            }

            for (var life = 10; life > 0; life--)
            {
                store.SetInt("Player_life", life);
            }

            // The open at start, and one reopen right after the first write failed; then a pause.
            Assert.Equal(2, store.OpenAttempts);
            Assert.False(store.IsBackedByFile);
            Assert.Equal(1, store.GetInt("Player_life"));
            Assert.Contains(log.Errors, e => e.Contains("failed to save", StringComparison.Ordinal));
        }

        // The lock is gone, but the store waits for its clock, so time must move before the next
        // write can reach the file. That write must also save Player_life 1, the last value of the
        // loop.
        clock.Advance(TimeSpan.FromSeconds(2));
        store.SetInt("fish_amount", 5);
        Assert.True(store.IsBackedByFile);
        store.Dispose();

        using var reopened = SettingsStore.Open(StorePath, clock);
        Assert.Equal((3, 1, 5), (reopened.GetInt("star_key"), reopened.GetInt("Player_life"), reopened.GetInt("fish_amount")));
    }

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }
}

/// <summary>A test that needs files the owner cannot change (chattr +i), as on a read-only mount; skipped where there are none.</summary>
public sealed class ReadOnlyFilesFactAttribute : FactAttribute
{
    /// <summary>
    /// Worked out once, when first asked, and shared by all uses of the attribute. A successful
    /// chattr is not taken as proof: the file counts as unchangeable only if appending to it really
    /// fails.
    /// </summary>
    private static readonly Lazy<bool> Available = new(() =>
    {
        var probe = Path.Combine(Path.GetTempPath(), "nubbinwick-ro-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(probe, "");
        try
        {
            if (!ImmutableFiles.Set(probe, true)) return false;
            try { File.AppendAllText(probe, "x"); return false; }
            catch (UnauthorizedAccessException) { return true; }
            catch (IOException) { return true; }
        }
        finally
        {
            // The flag has to come off first, since an immutable file cannot be deleted.
            ImmutableFiles.Set(probe, false);
            File.Delete(probe);
        }
    });

    public ReadOnlyFilesFactAttribute()
    {
        if (!Available.Value) Skip = "files cannot be made unchangeable on this machine";
    }
}

public static class ImmutableFiles
{
    /// <summary>
    /// Returns false both when chattr cannot be started, as on systems without it, and when it
    /// refuses, for instance for lack of rights. Callers must look at the result, as nothing is
    /// thrown in those cases.
    /// </summary>
    public static bool Set(string path, bool on)
    {
        try
        {
            using var chattr = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("chattr", [on ? "+i" : "-i", path])
            {
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            chattr!.WaitForExit();
            return chattr.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}

public sealed class SettingsStoreReadOnlyTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly CapturedLog log = new();

    [ReadOnlyFilesFact]
    public void A_store_on_a_read_only_mount_is_read_and_never_set_aside()
    {
        var path = folder.File("settings.db");
        using (var seed = SettingsStore.Open(path))
        {
            seed.SetInt("star_key", 30);
            seed.SetString("name", "Ada");
        }

        var before = File.ReadAllBytes(path);
        // The flag on the file stops writes to it; the flag on the folder stops files being
        // created, renamed or removed there, which also rules out a journal or a copy set aside.
        Assert.True(ImmutableFiles.Set(path, true) && ImmutableFiles.Set(folder.Path, true));
        try
        {
            using var store = SettingsStore.Open(path);
            store.SetInt("fish_amount", 4);

            Assert.Equal((30, "Ada", 4), (store.GetInt("star_key"), store.GetString("name"), store.GetInt("fish_amount")));
            Assert.False(store.IsBackedByFile);
        }
        finally
        {
            // Must run even when an assertion fails, or the folder could not be removed on
            // dispose.
            ImmutableFiles.Set(folder.Path, false);
            ImmutableFiles.Set(path, false);
        }

        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Equal(["settings.db"], folder.Names());
        Assert.DoesNotContain(log.Errors, e => e.Contains("moved it aside", StringComparison.Ordinal));
    }

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }
}
