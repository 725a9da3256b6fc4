/*
 * Checks that opening the settings store always leaves something usable, whatever is found at its
 * path. An unreadable store is moved aside under a timestamped name and replaced, with any rows
 * that still read carried over. A store that cannot be created runs in memory and joins the file
 * later if it becomes reachable. Each test damages the path, opens the store with a stopped clock,
 * then checks the values, the files left behind and the single logged error.
 */
using Microsoft.Data.Sqlite;
using Xunit;

namespace Nubbinwick.Engine.Tests;

public sealed class SettingsStoreCorruptionTests : IDisposable
{
    /// <summary>
    /// Must spell the same moment as the clock below, since the expected names of set-aside files
    /// are built from it.
    /// </summary>
    private const string Stamp = "20250102-030405";
    private readonly FixedTime clock = new(new DateTime(2025, 1, 2, 3, 4, 5));

    private readonly TempFolder folder = new();
    private readonly CapturedLog log = new();

    private string StorePath => folder.File("settings.db");

    private string AsidePath => StorePath + ".bad-" + Stamp;

    /// <summary>
    /// Each name must match a case in MakeBadStore; an unknown one would create nothing, and the
    /// snapshot would then fail on the missing file.
    /// </summary>
    public static TheoryData<string> BadStores() =>
    [
        "random bytes",
        "truncated database",
        "directory at the path",
        "database without a settings table",
        "text file",
        "empty file",
    ];

    [Theory]
    [MemberData(nameof(BadStores))]
    public void Bad_store_is_set_aside_once_and_replaced_by_a_working_one(string kind)
    {
        MakeBadStore(kind);
        // Taken before opening, so the later comparison proves that the set-aside copy is the bad
        // store unchanged.
        var before = Snapshot(StorePath);

        using (var store = SettingsStore.Open(StorePath, clock))
        {
            Assert.True(store.IsBackedByFile);
            Assert.False(store.HasKey("progress"));
            store.SetInt("fish_amount", 12);
        }

        var error = Assert.Single(log.Errors);
        Assert.StartsWith($"Settings store {StorePath} could not be read (", error, StringComparison.Ordinal);
        Assert.EndsWith($"); moved it aside to {AsidePath} and started a fresh store", error, StringComparison.Ordinal);
        Assert.Equal(before, Snapshot(AsidePath));
        // A second open finds a healthy store, so the value is still there and the error count
        // stays at one.
        using var reopened = SettingsStore.Open(StorePath, clock);
        Assert.Equal(12, reopened.GetInt("fish_amount"));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void Set_aside_name_gets_a_counter_when_taken()
    {
        File.WriteAllText(AsidePath, "an older bad store");
        File.WriteAllText(AsidePath + "-2", "another one");
        File.WriteAllText(StorePath, "not a database, and long enough to have a header's worth of bytes in it ...........");

        // Opening alone does the move, so the body stays empty.
        using (SettingsStore.Open(StorePath, clock))
        {
        }

        Assert.Equal("an older bad store", File.ReadAllText(AsidePath));
        Assert.Equal("another one", File.ReadAllText(AsidePath + "-2"));
        // The plain name and -2 are taken, so the counter goes on to -3 and neither older file is
        // overwritten.
        Assert.StartsWith("not a database", File.ReadAllText(AsidePath + "-3"), StringComparison.Ordinal);
        Assert.EndsWith($"moved it aside to {AsidePath}-3 and started a fresh store", Assert.Single(log.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void Side_files_of_a_bad_store_go_aside_with_it()
    {
        // SQLite never opens a directory, so its leftover log is still there when the store is set aside.
        MakeBadStore("directory at the path");
        File.WriteAllText(StorePath + "-wal", "the bad store's log");

        using (var store = SettingsStore.Open(StorePath, clock))
        {
            store.SetInt("a", 1);
        }

        Assert.Equal("the bad store's log", File.ReadAllText(AsidePath + "-wal"));
    }

    [Fact]
    public void A_store_with_one_bad_page_keeps_the_rows_that_still_read()
    {
        using (var store = SettingsStore.Open(StorePath, clock))
        {
            for (var i = 0; i < 400; i++)
            {
                store.SetString($"level{i:D3}", new string((char)('a' + i % 26), 300));
            }
        }

        // Once the store is closed, no write-ahead log is left, so all the rows are in the main
        // file and damaging it reaches live data.
        Assert.False(File.Exists(StorePath + "-wal"));
        var pages = File.ReadAllBytes(StorePath);
        var garbage = new byte[4096];
        new Random(3).NextBytes(garbage);
        // Whole-number division picks the start of the middle 4096-byte page: a file of 40 pages
        // would be overwritten from page index 20. The header and the first pages stay intact, so
        // the file still opens as a database.
        garbage.CopyTo(pages, 4096 * (pages.Length / 4096 / 2));
        File.WriteAllBytes(StorePath, pages);

        int kept;
        using (var store = SettingsStore.Open(StorePath, clock))
        {
            kept = Enumerable.Range(0, 400).Count(i => store.GetString($"level{i:D3}") == new string((char)('a' + i % 26), 300));
        }

        // A page holds about 13 rows of 300 characters, so one bad page costs some rows but far
        // from 100; 400 would mean that the damage missed the data.
        Assert.InRange(kept, 300, 399);
        var error = Assert.Single(log.Errors);
        Assert.EndsWith($"and started a fresh store with the {kept} settings that still read", error, StringComparison.Ordinal);
        using var reopened = SettingsStore.Open(StorePath, clock);
        Assert.Equal("aaa", reopened.GetString("level000")[..3]);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void Store_that_cannot_be_created_runs_in_memory_and_leaves_the_blocker_alone()
    {
        // A file where the store's folder should be: nothing at the store path to set aside.
        File.WriteAllText(folder.File("data"), "in the way");
        var path = Path.Combine(folder.Path, "data", "settings.db");

        using var store = SettingsStore.Open(path, clock);
        store.SetInt("Player_life", 10);
        store.SetInt("Player_life", 9);

        Assert.False(store.IsBackedByFile);
        Assert.Equal(9, store.GetInt("Player_life"));
        Assert.Equal("in the way", File.ReadAllText(folder.File("data")));
        var error = Assert.Single(log.Errors);
        Assert.StartsWith($"Settings store {path} could not be opened (", error, StringComparison.Ordinal);
        Assert.EndsWith("); settings are kept in memory only this run", error, StringComparison.Ordinal);
    }

    [Fact]
    public void Store_that_becomes_openable_later_merges_this_runs_changes_into_the_saved_ones()
    {
        var data = folder.File("data");
        var path = Path.Combine(data, "settings.db");
        using (var saved = SettingsStore.Open(path, clock))
        {
            saved.SetInt("star_key", 30);
            saved.SetInt("fish_amount", 5);
            saved.SetString("gone", "x");
        }

        // The folder is briefly a file, so the first open fails without the saved store being at fault.
        Directory.Move(data, data + "-moved");
        File.WriteAllText(data, "in the way");
        // This open fails and the store falls back to memory, so the next two changes are held
        // there while the saved file sits in the moved folder.
        var store = SettingsStore.Open(path, clock);
        store.SetInt("fish_amount", 6);
        store.DeleteKey("gone");
        File.Delete(data);
        Directory.Move(data + "-moved", data);

        // Retries are spaced by the clock, which moves only here. The next write comes after the
        // pause, so it reopens the file and merges.
        clock.Advance(TimeSpan.FromSeconds(2));
        store.SetInt("Player_life", 10);
        Assert.True(store.IsBackedByFile);
        // This key was never touched in memory, so it can only have come from the saved file.
        Assert.Equal(30, store.GetInt("star_key"));
        // Closed by hand so that the file is released before it is opened again.
        store.Dispose();

        using var reopened = SettingsStore.Open(path, clock);
        // Untouched keys keep their saved value (30), changed ones take this run's (6 over 5), and
        // a deletion made in memory removes the saved row.
        Assert.Equal(
            (30, 6, 10, false),
            (reopened.GetInt("star_key"), reopened.GetInt("fish_amount"), reopened.GetInt("Player_life"), reopened.HasKey("gone")));
        Assert.Single(log.Errors);
    }

    /// <summary>
    /// Puts one kind of bad store at StorePath. The random bytes use a fixed seed, so each run sees
    /// the same damage.
    /// </summary>
    private void MakeBadStore(string kind)
    {
        switch (kind)
        {
            case "random bytes":
                var bytes = new byte[16 * 1024];
                new Random(7).NextBytes(bytes);
                File.WriteAllBytes(StorePath, bytes);
                break;
            case "truncated database":
                using (var store = SettingsStore.Open(StorePath))
                {
                    for (var i = 0; i < 300; i++)
                    {
                        store.SetString("progress" + i, new string((char)('a' + i % 26), 200));
                    }
                }

                var whole = File.ReadAllBytes(StorePath);
                // Half the file plus 100 bytes ends in the middle of a page, while the header at
                // the start still looks like a database.
                File.WriteAllBytes(StorePath, whole[..(whole.Length / 2 + 100)]);
                break;
            case "directory at the path":
                Directory.CreateDirectory(Path.Combine(StorePath, "inside"));
                break;
            case "database without a settings table":
                // Pooling is off so that disposing the connection really closes the file before
                // the store opens it.
                using (var other = new SqliteConnection($"Data Source={StorePath};Pooling=False"))
                {
                    other.Open();
                    using var command = other.CreateCommand();
                    // The table holds a row named progress, which must not turn up as a setting in
                    // the fresh store.
                    command.CommandText = "CREATE TABLE scores (name TEXT, width INTEGER); INSERT INTO scores VALUES ('progress', 1)";
                    command.ExecuteNonQuery();
                }

                break;
            case "empty file":
                File.WriteAllBytes(StorePath, []);
                break;
            case "text file":
                File.WriteAllText(StorePath, "fish_amount=12\nPlayer_life=3\n" + new string('#', 200));
                break;
        }
    }

    /// <summary>
    /// Gives a comparable text for either kind of path: the entry names for a directory, the full
    /// bytes in hex for a file.
    /// </summary>
    private static string Snapshot(string path) => Directory.Exists(path)
        ? "directory: " + string.Join(",", Directory.EnumerateFileSystemEntries(path).Select(Path.GetFileName))
        : Convert.ToHexString(File.ReadAllBytes(path));

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }
}
