/*
 * Checks how StoreManagerScript loads progress when it starts: it fills missing keys with
 * defaults, takes stored arrays into its statics, and repairs arrays that are short or unreadable.
 * Each test prepares the store first and then calls StartHolder, because loading happens at that
 * point. Afterwards both the statics and the stored values are compared.
 */
using Nubbinwick.Engine;
using Nubbinwick.Game;

namespace Nubbinwick.Game.Tests;

public sealed class StoreManagerScriptTests : IDisposable
{
    private readonly StoreFixture store = new();

    public void Dispose() => store.Dispose();

    /// <summary>
    /// Adding the component and stepping one frame lets its startup code run, so anything stored
    /// later would miss the load.
    /// </summary>
    private static void StartHolder()
    {
        var holder = new GameObject("Store");
        holder.AddComponent<StoreManagerScript>();
        GameRuntime.Current.Step(1f / 60f);
    }

    [Fact]
    public void A_fresh_install_writes_all_five_keys_with_level_one_and_block_one_open()
    {
        StartHolder();
        foreach (var key in new[] { "isLevelUnlock", "isModeUnlockCheck", "achievement", "achieve_claim_arr", "claim_rec_done" })
            Assert.True(Settings.HasKey(key), key);
        Assert.Equal(100, ArrayPrefs.GetBoolArray("isLevelUnlock").Length);
        Assert.Equal([true, false], ArrayPrefs.GetBoolArray("isLevelUnlock")[..2]);
        Assert.Equal([true, false], ArrayPrefs.GetBoolArray("isModeUnlockCheck")[..2]);
        Assert.Equal(10, StoreManagerScript.isModeUnlock.Length);
        Assert.Equal(40, StoreManagerScript.achieve_arr.Length);
        Assert.All(StoreManagerScript.claim_received, Assert.False);
        Assert.Empty(store.Errors);
    }

    [Fact]
    public void Stored_progress_replaces_the_statics()
    {
        // The array has its full 100 entries, so this covers plain loading without any padding.
        var unlocked = new bool[100];
        unlocked[0] = unlocked[1] = unlocked[2] = true;
        ArrayPrefs.SetBoolArray("isLevelUnlock", unlocked);
        StartHolder();
        Assert.Equal(unlocked, StoreManagerScript.isUnlock);
    }

    [Fact]
    public void A_short_or_corrupt_stored_array_is_padded_to_its_size_and_stored_back()
    {
        ArrayPrefs.SetBoolArray("isLevelUnlock", [true, true, true]);
        Settings.SetString("achievement", "garbage");
        StartHolder();
        Assert.Equal(100, StoreManagerScript.isUnlock!.Length);
        // The fourth entry is the first padded one: stored flags keep their places and the added
        // ones are false.
        Assert.Equal([true, true, true, false], StoreManagerScript.isUnlock[..4]);
        Assert.Equal(100, ArrayPrefs.GetBoolArray("isLevelUnlock").Length);
        Assert.Equal(40, StoreManagerScript.achieve_arr.Length);
        Assert.Equal(40, ArrayPrefs.GetBoolArray("achievement").Length);
        Assert.Contains("Corrupt preference file for achievement", store.Errors);
        // The exact count makes the test fail if the repair of the two arrays logs a line more or
        // less.
        Assert.Equal(3, store.Errors.Count);
    }
}
