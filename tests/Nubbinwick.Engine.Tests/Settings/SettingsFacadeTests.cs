/*
 * Checks that the static settings calls go to whichever store was last put in use, and that their
 * values survive closing and reopening the file. The store in use is shared by the whole process,
 * so the one found at the start is put back at the end.
 */
using Xunit;

namespace Nubbinwick.Engine.Tests;

public sealed class SettingsFacadeTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly CapturedLog log = new();
    private readonly SettingsStore previous = Settings.Store;

    [Fact]
    public void Statics_reach_the_store_in_use_and_save_through_it()
    {
        var path = folder.File("settings.db");
        using (var store = SettingsStore.Open(path))
        {
            Settings.Use(store);
            Settings.SetInt("fish_amount", 40);
            Settings.SetFloat("volume", 0.75f);
            Settings.SetString("BtnName", "Lv3");
            Settings.SetInt("gone", 1);
            Settings.DeleteKey("gone");

            Assert.Same(store, Settings.Store);
            Assert.Equal(40, store.GetInt("fish_amount"));
        }

        using var reopened = SettingsStore.Open(path);
        Settings.Use(reopened);
        // The deleted key must be absent from the file too, so reading it returns the caller's
        // default of 7.
        Assert.Equal(
            (40, 0.75f, "Lv3", false, 7),
            (Settings.GetInt("fish_amount"), Settings.GetFloat("volume"), Settings.GetString("BtnName"), Settings.HasKey("gone"), Settings.GetInt("gone", 7)));
        Settings.DeleteAll();
        Assert.False(reopened.HasKey("fish_amount"));
    }

    public void Dispose()
    {
        // Restored before the folder goes, so the facade no longer points at this test's closed
        // store.
        Settings.Use(previous);
        log.Dispose();
        folder.Dispose();
    }
}
