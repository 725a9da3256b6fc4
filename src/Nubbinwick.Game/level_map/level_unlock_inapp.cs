using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// The fish buttons of the six unlock prompts: each buys the blocks its prompt offers and opens their first
/// levels. A payment is taken once per showing of the prompt.
/// </summary>
public partial class level_unlock_inapp
{
    /// <summary>Price, blocks set (index of the block flags) and prompt of each of the six purchases.</summary>
    private static readonly (int price, int[] blocks, string prompt)[] Offers =
    [
        (150, [1], "unlock_prompt1"),
        (475, [2], "unlock_prompt2"),
        (1100, [1, 2], "unlock_prompt3"),
        (1325, [3], "unlock_prompt4"),
        (2160, [2, 3], "unlock_prompt5"),
        (2750, [1, 2, 3], "unlock_prompt6"),
    ];

    public static int PriceOf(int offer) => Offers[offer - 1].price;

    private bool paid;

    protected override void OnEnable() => paid = false;

    protected override void Start() => reset_level_unlock = false;

    public void up_1() => Buy(1);

    public void up_2() => Buy(2);

    public void up_3() => Buy(3);

    public void up_4() => Buy(4);

    public void up_5() => Buy(5);

    public void up_6() => Buy(6);

    private void Buy(int offer)
    {
        SoundHandler.isButtonClick = true;
        if (paid) return;
        var (price, blocks, promptName) = Offers[offer - 1];
        int fish = Settings.GetInt("fish_amount");
        if (fish < price) return;
        paid = true;
        // The fish, the blocks, their first levels and the counters are written together or not at all.
        using var exchange = Settings.Transaction();
        Settings.SetInt("fish_amount", fish - price);

        GameObject.Find("UI Root")?.Transform.Find("Level_prompt/" + promptName)?.GameObject.SetActive(false);

        StoreManagerScript.EnsureLoaded();
        foreach (var block in blocks) StoreManagerScript.isModeUnlock[block] = true;
        ArrayPrefs.SetBoolArray("isModeUnlockCheck", StoreManagerScript.isModeUnlock);
        foreach (var block in blocks) StoreManagerScript.isUnlock![block * 10] = true;
        ArrayPrefs.SetBoolArray("isLevelUnlock", StoreManagerScript.isUnlock!);

        reset_level_unlock = true;
        level_script.restart_small_anim = true;
        Counter.Raise("spend_fish_10");
        Counter.Raise("spend_fish_50");
        StoreManagerScript.SetAchievement(29);
        SoundHandler.isfish_transfer = true;
    }
}
