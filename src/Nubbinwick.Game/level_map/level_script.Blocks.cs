using System.Collections;
using System.Numerics;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

// The blocks of ten levels: opened at the map's start by the star total or by their first level being open, and
// the close button of the six prompts that sell them for fish.
public partial class level_script
{
    /// <summary>Star totals that open blocks 2, 3 and 4.</summary>
    public static readonly int[] BlockStars = [12, 40, 68];

    /// <summary>Opens blocks by the stars won and by their first level being open.</summary>
    public void set_mode_unlock()
    {
        StoreManagerScript.EnsureLoaded();
        int stars = Settings.GetInt("star_key");
        for (int block = 1; block <= 3; block++)
        {
            if (stars < BlockStars[block - 1]) continue;
            StoreManagerScript.SetAchievement(31);
            OpenBlock(block);
        }
        for (int block = 1; block <= 3; block++)
            if (StoreManagerScript.IsOpen(block * 10)) OpenBlock(block);
    }

    /// <summary>Sets a block's flag and stores "isModeUnlockCheck".</summary>
    public static void OpenBlock(int block)
    {
        StoreManagerScript.EnsureLoaded();
        var blocks = StoreManagerScript.isModeUnlock;
        if (block < 0 || block >= blocks.Length) return;
        blocks[block] = true;
        ArrayPrefs.SetBoolArray("isModeUnlockCheck", blocks);
    }

    /// <summary>The close button of the unlock prompts: the first one showing plays its closing.</summary>
    public void close()
    {
        SoundHandler.isclose_prompt = true;
        restart_small_anim = true;
        if (!HideAds(false)) return;
        if (FirstShownUnlockPrompt() is { } prompt)
        {
            Labels.Animate(prompt.Transform, true);
            Labels.Show(prompt.Transform.Find("black_screen"), false);
        }
        StartRoutine("after_close_anim");
    }

    private IEnumerator after_close_anim()
    {
        yield return Wait.Seconds(0.3f);
        if (FirstShownUnlockPrompt() is not { } prompt) yield break;
        Labels.Animate(prompt.Transform, false);
        prompt.Transform.LocalScale = Vector3.One;
        prompt.SetActive(false);
    }

    private GameObject? FirstShownUnlockPrompt() => UnlockPrompts.FirstOrDefault(p => p is not null && p.ActiveSelf);
}
