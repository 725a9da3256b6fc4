using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// Holds the five progress arrays that every screen shares: loads them once at start into the statics, creates
/// the missing ones, and survives scene loads. Changes are written back by whoever changes an element.
/// </summary>
public partial class StoreManagerScript
{
    public const int LevelCount = 100;
    public const int BlockCount = 10;
    public const int AchievementCount = 40;
    public const int RewardCount = 100;

    protected override void Start() => LoadAll();

    /// <summary>What the holder's start does; the start-up scene runs it before any screen reads the statics.</summary>
    public void LoadAll()
    {
        isUnlock = new bool[LevelCount];
        isUnlock[0] = true;

        isModeUnlock = Load("isModeUnlockCheck", isModeUnlock, BlockCount, firstOpen: true);
        isUnlock = Load("isLevelUnlock", isUnlock, LevelCount, firstOpen: true);
        achieve_arr = Load("achievement", achieve_arr, AchievementCount, firstOpen: false);
        claim_arr = Load("achieve_claim_arr", claim_arr, RewardCount, firstOpen: false);
        claim_received = Load("claim_rec_done", claim_received, RewardCount, firstOpen: false);

        GameObject.DontDestroyOnLoad(GameObject);
    }

    private static bool[] Load(string key, bool[] current, int size, bool firstOpen)
    {
        if (!Settings.HasKey(key))
        {
            if (firstOpen) current[0] = true;
            ArrayPrefs.SetBoolArray(key, current);
            return current;
        }
        return ArrayPrefs.PadBoolArray(key, ArrayPrefs.GetBoolArray(key), size, i => firstOpen && i == 0);
    }
}
