/*
 * Breaks the store's file under a running store and checks what the player would notice and what
 * is on disk later. BreakFileForTests makes a following write fail, so each test breaks, writes
 * on, then closes the store and opens the same path again to see what was saved. The captured log
 * is the second witness: it must hold an exact number of errors.
 */
using Xunit;

namespace Nubbinwick.Engine.Tests;

/// <summary>The file failing while the game runs: the game never notices, and nothing it saved is lost.</summary>
public sealed class SettingsStoreFailureTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly CapturedLog log = new();

    [Fact]
    public void Failed_write_is_logged_once_and_the_reopened_file_holds_every_value()
    {
        var path = folder.File("settings.db");
        using (var store = SettingsStore.Open(path))
        {
            store.SetInt("star_key", 3);
            store.SetString("gone", "x");
            store.BreakFileForTests();

            store.SetInt("fish_amount", 8);
            store.DeleteKey("gone");
            // A second break in the same run: both values written around it must be saved, yet the
            // log below may hold just one error.
            store.BreakFileForTests();
            store.SetFloat("volume", 0.5f);

            Assert.True(store.IsBackedByFile);
        }

        var error = Assert.Single(log.Errors);
        Assert.StartsWith($"Settings store {path} failed to save (", error, StringComparison.Ordinal);
        Assert.EndsWith("); reopening it", error, StringComparison.Ordinal);
        using var reopened = SettingsStore.Open(path);
        Assert.Equal(
            (3, 8, 0.5f, false),
            (reopened.GetInt("star_key"), reopened.GetInt("fish_amount"), reopened.GetFloat("volume"), reopened.HasKey("gone")));
    }

    [Fact]
    public void Store_that_cannot_be_reopened_carries_on_in_memory_and_saves_once_it_can()
    {
        var data = folder.File("data");
        var path = Path.Combine(data, "settings.db");
        var store = SettingsStore.Open(path);
        store.SetInt("star_key", 3);
        store.BreakFileForTests();
        // With a plain file standing where the folder was, the path cannot be opened, so the
        // reopen fails too.
        Directory.Move(data, data + "-away");
        File.WriteAllText(data, "in the way");

        // The loop ends after writing 6, the value expected below. Five failing writes may add two
        // errors, not two each.
        for (var life = 10; life > 5; life--)
        {
            store.SetInt("Player_life", life);
        }

        Assert.False(store.IsBackedByFile);
        Assert.Equal((3, 6), (store.GetInt("star_key"), store.GetInt("Player_life")));
        Assert.Equal(2, log.Errors.Count);
        Assert.EndsWith("; reopening it", log.Errors[0], StringComparison.Ordinal);
        Assert.EndsWith("; settings are kept in memory only this run", log.Errors[1], StringComparison.Ordinal);

        File.Delete(data);
        Directory.Move(data + "-away", data);
        // This write must bring the store back to the file and carry along Player_life 6, which
        // had lived in memory alone.
        store.SetInt("fish_amount", 1);
        store.Dispose();

        using var reopened = SettingsStore.Open(path);
        Assert.Equal((3, 6, 1), (reopened.GetInt("star_key"), reopened.GetInt("Player_life"), reopened.GetInt("fish_amount")));
        Assert.Equal(2, log.Errors.Count);
    }

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }
}
