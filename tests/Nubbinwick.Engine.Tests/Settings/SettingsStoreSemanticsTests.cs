/*
 * Checks the rules of reading, writing and deleting settings by running one table of cases against
 * three kinds of store. CasesOnEveryStore pairs each case name with each kind, and
 * Store_follows_the_rule looks the case up, arranges the store, reopens it if asked, and compares
 * one read. Separate tests cover what the table cannot express: use after closing, missing folders
 * and parallel writes. Each test instance has its own folder and log, so cases do not see each
 * other's files.
 */
using Xunit;

namespace Nubbinwick.Engine.Tests;

/// <summary>
/// Every case runs on a memory store, a file store, and a file store closed and opened again,
/// so "reopen keeps values" is checked for each rule rather than for one sample.
/// </summary>
public sealed class SettingsStoreSemanticsTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly CapturedLog log = new();

    /// <summary>
    /// Arrange changes the store and Read takes one value from it, possibly after a reopen, so a
    /// case must keep nothing between the two. Expected is compared as a boxed object: its type
    /// must match what Read returns, so a float case needs 0f rather than 0. NaN passes because
    /// Equals treats NaN as equal to itself.
    /// </summary>
    private sealed record Case(Action<SettingsStore> Arrange, Func<SettingsStore, object> Read, object Expected);

    /// <summary>
    /// Cases about kinds use a fallback that differs from the stored value, so a wrong conversion
    /// shows. In "float replaces int", 3 and then 1.5 are stored under one key, and GetInt with
    /// fallback -1 must give -1: neither the old 3 nor a rounded 1.5. The keys are the names shown
    /// in test results and must be unique, as a repeated one would silently replace the earlier
    /// case.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["missing int reads 0"] = new(_ => { }, s => s.GetInt("lives"), 0),
        ["missing float reads 0"] = new(_ => { }, s => s.GetFloat("volume"), 0f),
        ["missing string reads empty"] = new(_ => { }, s => s.GetString("name"), ""),
        ["missing key is not there"] = new(_ => { }, s => s.HasKey("lives"), false),
        ["missing int gives the fallback"] = new(_ => { }, s => s.GetInt("lives", 10), 10),
        ["missing float gives the fallback"] = new(_ => { }, s => s.GetFloat("volume", 0.5f), 0.5f),
        ["missing string gives the fallback"] = new(_ => { }, s => s.GetString("name", "guest"), "guest"),
        ["int round-trips"] = new(s => s.SetInt("fish_amount", -42), s => s.GetInt("fish_amount"), -42),
        ["largest int round-trips"] = new(s => s.SetInt("a", int.MaxValue), s => s.GetInt("a"), int.MaxValue),
        ["smallest int round-trips"] = new(s => s.SetInt("a", int.MinValue), s => s.GetInt("a"), int.MinValue),
        ["float round-trips exactly"] = new(s => s.SetFloat("a", 0.1f), s => s.GetFloat("a"), 0.1f),
        ["tiny float round-trips"] = new(s => s.SetFloat("a", float.Epsilon), s => s.GetFloat("a"), float.Epsilon),
        ["NaN round-trips"] = new(s => s.SetFloat("a", float.NaN), s => s.GetFloat("a", 1f), float.NaN),
        ["infinity round-trips"] = new(s => s.SetFloat("a", float.NegativeInfinity), s => s.GetFloat("a"), float.NegativeInfinity),
        ["string round-trips"] = new(s => s.SetString("a", "Ünïcødé ✓ 中文 \"quoted\" 'x'"), s => s.GetString("a"), "Ünïcødé ✓ 中文 \"quoted\" 'x'"),
        ["string with a NUL round-trips"] = new(s => s.SetString("a", "left\0right"), s => s.GetString("a"), "left\0right"),
        ["long string round-trips"] = new(s => s.SetString("a", new string('x', 100_000)), s => s.GetString("a").Length, 100_000),
        ["empty string is a stored value"] = new(s => s.SetString("a", ""), s => s.HasKey("a"), true),
        ["empty key is a key like any other"] = new(s => s.SetInt("", 3), s => s.GetInt(""), 3),
        ["a later write wins"] = new(s => { s.SetInt("a", 1); s.SetInt("a", 2); }, s => s.GetInt("a"), 2),
        ["keys differ by case"] = new(s => { s.SetInt("sound", 1); s.SetInt("Sound", 2); }, s => s.GetInt("sound"), 1),
        ["other case is not there"] = new(s => s.SetInt("sound", 1), s => s.HasKey("SOUND"), false),
        ["int replaces string"] = new(s => { s.SetString("a", "x"); s.SetInt("a", 3); }, s => s.GetString("a", "fallback"), "fallback"),
        ["string replaces int"] = new(s => { s.SetInt("a", 3); s.SetString("a", "x"); }, s => s.GetString("a"), "x"),
        ["float replaces int"] = new(s => { s.SetInt("a", 3); s.SetFloat("a", 1.5f); }, s => s.GetInt("a", -1), -1),
        ["int is not read as float"] = new(s => s.SetInt("a", 5), s => s.GetFloat("a", 2f), 2f),
        ["float is not read as int"] = new(s => s.SetFloat("a", 5f), s => s.GetInt("a", 9), 9),
        ["digits in a string are not read as int"] = new(s => s.SetString("a", "5"), s => s.GetInt("a", 9), 9),
        ["deleted key is gone"] = new(s => { s.SetInt("a", 1); s.DeleteKey("a"); }, s => s.HasKey("a"), false),
        ["deleted key reads the fallback"] = new(s => { s.SetString("a", "x"); s.DeleteKey("a"); }, s => s.GetString("a", "fb"), "fb"),
        ["deleting a missing key is harmless"] = new(s => { s.SetInt("b", 1); s.DeleteKey("a"); }, s => s.GetInt("b"), 1),
        ["delete leaves the other case"] = new(s => { s.SetInt("sound", 1); s.SetInt("Sound", 2); s.DeleteKey("Sound"); }, s => s.GetInt("sound"), 1),
        ["delete all clears every kind"] = new(
            s => { s.SetInt("a", 1); s.SetFloat("b", 1f); s.SetString("c", "x"); s.DeleteAll(); },
            s => s.HasKey("a") || s.HasKey("b") || s.HasKey("c"), false),
        ["writes after delete all stay"] = new(s => { s.SetInt("a", 1); s.DeleteAll(); s.SetInt("a", 2); }, s => s.GetInt("a"), 2),
    };

    /// <summary>
    /// Hands out names instead of the cases themselves, because Case is private and a public test
    /// method cannot take it as a parameter. A new entry in the table is run on the three stores
    /// without further work.
    /// </summary>
    public static TheoryData<string, string> CasesOnEveryStore()
    {
        var data = new TheoryData<string, string>();
        foreach (var name in Cases.Keys)
        {
            foreach (var store in new[] { "memory", "file", "reopened file" })
            {
                data.Add(name, store);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(CasesOnEveryStore))]
    public void Store_follows_the_rule(string name, string kind)
    {
        var rule = Cases[name];
        var path = folder.File("settings.db");
        // The memory store ignores the path, so no file is involved in that run.
        var store = kind == "memory" ? SettingsStore.InMemory() : SettingsStore.Open(path);
        rule.Arrange(store);
        if (kind == "reopened file")
        {
            // Closing before opening again means the read below can be answered only from what
            // reached the file.
            store.Dispose();
            store = SettingsStore.Open(path);
        }

        // Disposes whichever store the variable holds now, which for a reopened file is the second
        // one.
        using (store)
        {
            Assert.Equal(rule.Expected, rule.Read(store));
        }

        // A right answer is not enough: a store that logged an error on the way and recovered
        // would still fail here.
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Closed_store_keeps_working_in_memory_without_saving()
    {
        var path = folder.File("settings.db");
        var store = SettingsStore.Open(path);
        store.SetInt("a", 1);
        store.Dispose();

        // The first call changes a value after closing; the second removes a key that was never
        // there. Together they must leave exactly one warning.
        store.SetInt("a", 2);
        store.DeleteKey("missing");

        Assert.Equal(2, store.GetInt("a"));
        using var reopened = SettingsStore.Open(path);
        // The file still holds the 1 from before closing, while the closed store itself answers 2.
        Assert.Equal(1, reopened.GetInt("a"));
        Assert.Equal([$"Settings store {path} was changed after it was closed; the change is not saved"],
            log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message));
    }

    [Fact]
    public void Store_opens_in_a_folder_that_does_not_exist_yet()
    {
        // Neither "a" nor "b" exists, so opening has to create two levels of folders.
        var path = Path.Combine(folder.Path, "a", "b", "settings.db");

        using (var store = SettingsStore.Open(path))
        {
            store.SetString("k", "v");
        }

        using var reopened = SettingsStore.Open(path);
        Assert.Equal("v", reopened.GetString("k"));
    }

    [Fact]
    public void Writes_from_many_threads_all_land()
    {
        var path = folder.File("settings.db");
        using (var store = SettingsStore.Open(path))
        {
            // Eight workers write 50 keys each, 400 in all. Each key names its worker and index,
            // so no two writes compete for a key and a missing one can only be a lost write.
            Parallel.For(0, 8, thread =>
            {
                for (var i = 0; i < 50; i++)
                {
                    store.SetInt($"t{thread}-{i}", i);
                }
            });
        }

        using var reopened = SettingsStore.Open(path);
        // The fallback -1 lies outside the written values 0 to 49, so an absent key cannot pass
        // for a stored 0.
        var missing = Enumerable.Range(0, 8)
            .SelectMany(thread => Enumerable.Range(0, 50).Select(i => (Key: $"t{thread}-{i}", Value: i)))
            .Where(entry => reopened.GetInt(entry.Key, -1) != entry.Value)
            .Select(entry => entry.Key);
        Assert.Empty(missing);
    }

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }
}
