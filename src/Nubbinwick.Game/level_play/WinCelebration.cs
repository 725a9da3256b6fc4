using System.Collections;
using Nubbinwick.Engine;
using Nubbinwick.UI;

namespace Nubbinwick.Game;

/// <summary>The mascot's celebration over a won level, played until the player taps it and the result card opens.</summary>
internal static class WinCelebration
{
    /// <summary>One pass of the celebration: the mascot, its ripple, and its second move with its voice.</summary>
    public static IEnumerator Play(cup_manager c)
    {
        yield return Wait.NextFrame;
        PlayFromStart(c.char1_anim);
        yield return Wait.Seconds(2.3f);
        Labels.Show(c.ripple_anim, true);
        yield return Wait.Seconds(2.5f);
        Labels.Show(c.ripple_anim, false);
        if (Settings.GetInt("Sound") == 1 && c.char2_anim?.GetComponent<AudioSource>() is { } voice) voice.Enabled = true;
        PlayFromStart(c.char2_anim);
        Labels.Show(c.char1_anim, false);
        yield return Wait.Seconds(2f);
        Labels.Show(c.char2_anim, false);
    }

    /// <summary>The tap: the celebration gives way to the particles and the result card.</summary>
    public static void OpenCard(cup_manager c)
    {
        SoundHandler.islevelComplete_after = true;
        Labels.Show(c.char_before_anim, false);
        Labels.Show(c.particle_effect, true);
        Labels.Show(c.char1_anim, false);
        Labels.Show(c.char2_anim, false);
        Labels.Show(c.ripple_anim, false);
        Labels.Show(c.level_over_inner_part, true);
    }

    /// <summary>A sprite animation from its first frame, shown and playing.</summary>
    public static void PlayFromStart(GameObject? target)
    {
        if (target == null) return;
        var animation = target!.GetComponent<UiSpriteAnimation>();
        animation?.ResetToBeginning();
        target.SetActive(true);
        animation?.Play();
    }
}
