using System.Collections;
using System.Numerics;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

// The blocks of ten levels (see BlockUnlocks) and the close button of the six prompts that sell them for fish.
public partial class level_script
{
    /// <summary>Star totals that open blocks 2, 3 and 4.</summary>
    public static readonly int[] BlockStars = [12, 40, 68];

    internal BlockUnlocks Unlocks => field ??= new(this);

    /// <summary>Opens blocks by the stars won and by their first level being open.</summary>
    public void set_mode_unlock() => BlockUnlocks.OpenEarned();

    /// <summary>Sets a block's flag and stores "isModeUnlockCheck".</summary>
    public static void OpenBlock(int block) => BlockUnlocks.Open(block);

    /// <summary>The close button of the unlock prompts: the first one showing plays its closing.</summary>
    public void close()
    {
        SoundHandler.isclose_prompt = true;
        restart_small_anim = true;
        if (!ActivityBanner.Hide(false)) return;
        if (Unlocks.FirstShownPrompt() is { } prompt)
        {
            Labels.Animate(prompt.Transform, true);
            Labels.Show(prompt.Transform.Find("black_screen"), false);
        }
        StartRoutine(after_close_anim());
    }

    private IEnumerator after_close_anim()
    {
        yield return Wait.Seconds(0.3f);
        if (Unlocks.FirstShownPrompt() is not { } prompt) yield break;
        Labels.Animate(prompt.Transform, false);
        prompt.Transform.LocalScale = Vector3.One;
        prompt.SetActive(false);
    }
}
