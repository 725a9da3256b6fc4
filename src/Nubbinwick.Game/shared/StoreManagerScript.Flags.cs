namespace Nubbinwick.Game;

// Element changes of the progress arrays for screens that may run without the holder (the level scene on its own).
public partial class StoreManagerScript
{
    /// <summary>
    /// Loads the five arrays as the holder's start would, when no holder has started in this run. Without it a
    /// screen would change the initial arrays and store them over the player's progress.
    /// </summary>
    public static void EnsureLoaded()
    {
        if (isUnlock is not null) return;
        var unlock = new bool[LevelCount];
        unlock[0] = true;
        isModeUnlock = Load("isModeUnlockCheck", isModeUnlock, BlockCount, firstOpen: true);
        isUnlock = Load("isLevelUnlock", unlock, LevelCount, firstOpen: true);
        achieve_arr = Load("achievement", achieve_arr, AchievementCount, firstOpen: false);
        claim_arr = Load("achieve_claim_arr", claim_arr, RewardCount, firstOpen: false);
        claim_received = Load("claim_rec_done", claim_received, RewardCount, firstOpen: false);
    }

    /// <summary>Whether level index <paramref name="index"/> (level − 1) is open.</summary>
    public static bool IsOpen(int index)
    {
        EnsureLoaded();
        return index >= 0 && index < isUnlock!.Length && isUnlock[index];
    }

    /// <summary>Opens the level at this index and stores "isLevelUnlock".</summary>
    public static void Open(int index)
    {
        EnsureLoaded();
        if (index < 0 || index >= isUnlock!.Length) return;
        isUnlock[index] = true;
        ArrayPrefs.SetBoolArray("isLevelUnlock", isUnlock);
    }

    /// <summary>Sets achievement slot 0 to 39 and stores "achievement".</summary>
    public static void SetAchievement(int slot)
    {
        EnsureLoaded();
        if (slot < 0 || slot >= achieve_arr.Length) return;
        achieve_arr[slot] = true;
        ArrayPrefs.SetBoolArray("achievement", achieve_arr);
    }

    /// <summary>Makes the reward at this index of the claim list claimable and stores "achieve_claim_arr".</summary>
    public static void SetClaimable(int index)
    {
        EnsureLoaded();
        if (index < 0 || index >= claim_arr.Length) return;
        claim_arr[index] = true;
        ArrayPrefs.SetBoolArray("achieve_claim_arr", claim_arr);
    }
}
