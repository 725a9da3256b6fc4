using Nubbinwick.Engine;
using Nubbinwick.UI;

namespace Nubbinwick.Game;

/// <summary>
/// The blocks of ten levels and the locked levels: blocks open by the star total or by their first level being
/// open; a tap on a locked level of an open block names the level to finish first, and one of a closed block opens
/// the prompt (one of six, by the blocks still closed) that sells the blocks for fish.
/// </summary>
internal sealed class BlockUnlocks(level_script map)
{
    private GameObject?[] Prompts => [map.unlock_prompt1, map.unlock_prompt2, map.unlock_prompt3, map.unlock_prompt4, map.unlock_prompt5, map.unlock_prompt6];

    public static bool Flag(bool[] blocks, int index) => index < blocks.Length && blocks[index];

    /// <summary>Opens blocks by the stars won and by their first level being open.</summary>
    public static void OpenEarned()
    {
        StoreManagerScript.EnsureLoaded();
        int stars = Settings.GetInt("star_key");
        for (int block = 1; block <= 3; block++)
        {
            if (stars < level_script.BlockStars[block - 1]) continue;
            StoreManagerScript.SetAchievement(31);
            Open(block);
        }
        for (int block = 1; block <= 3; block++)
            if (StoreManagerScript.IsOpen(block * 10)) Open(block);
    }

    /// <summary>Sets a block's flag and stores "isModeUnlockCheck".</summary>
    public static void Open(int block)
    {
        StoreManagerScript.EnsureLoaded();
        var blocks = StoreManagerScript.isModeUnlock;
        if (block < 0 || block >= blocks.Length) return;
        blocks[block] = true;
        ArrayPrefs.SetBoolArray("isModeUnlockCheck", blocks);
    }

    public void HidePrompts()
    {
        foreach (var prompt in Prompts) Labels.Show(prompt, false);
    }

    public GameObject? FirstShownPrompt() => Prompts.FirstOrDefault(p => p is not null && p.ActiveSelf);

    /// <summary>A tap on a locked level: the message or the prompt. False when a failed activity call ends the press.</summary>
    public bool OpenLocked(int level)
    {
        var blocks = StoreManagerScript.isModeUnlock;
        bool m0 = Flag(blocks, 0), m1 = Flag(blocks, 1), m2 = Flag(blocks, 2), m3 = Flag(blocks, 3);
        bool blockOpen = (m0 && level <= 10) || (m0 && m1 && level <= 20) || (m0 && m1 && m2 && level <= 30) || (m0 && m1 && m2 && m3 && level <= 40);
        if (blockOpen)
        {
            foreach (var n in new[] { "unlock_message1", "unlock_message2", "unlock_message3" }) Labels.Show(map.Child(n), false);
            var picked = map.Child(level == 9 ? "unlock_message2" : level >= 10 ? "unlock_message3" : "unlock_message1");
            Labels.Set(picked?.Find("level_no"), MapNodes.Num(level - 1));
            Labels.Show(picked, true);
            if (picked?.GetComponent<TweenAlpha>() is { } tween)
            {
                tween.ResetToBeginning();
                tween.PlayForward();
            }
            return true;
        }

        GameObject? prompt =
            !m1 && level <= 20 ? map.unlock_prompt1 :
            m1 && !m2 && level <= 30 ? map.unlock_prompt2 :
            !m1 && !m2 && level <= 30 ? map.unlock_prompt3 :
            m1 && m2 && !m3 && level <= 40 ? map.unlock_prompt4 :
            m1 && !m2 && !m3 && level <= 40 ? map.unlock_prompt5 :
            !m1 && !m2 && !m3 && level <= 40 ? map.unlock_prompt6 : null;
        if (prompt is null) return true;
        if (!ActivityBanner.Hide(true)) return false;
        Labels.Show(prompt, true);
        Labels.Show(prompt.Transform.Find("black_screen"), true);
        map.disable_btn_onpress = true;
        return true;
    }
}
