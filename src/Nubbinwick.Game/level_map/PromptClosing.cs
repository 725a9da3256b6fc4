using System.Collections;
using System.Numerics;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>The closing of a map prompt that hid the HUD: its closing animation, then hidden, and the HUD pops in again.</summary>
internal static class PromptClosing
{
    public static IEnumerator Animated(Transform? prompt, bool dimAgain)
    {
        yield return null;
        Labels.Animate(prompt, true);
        Labels.Show(prompt?.Find("black_screen"), false);
        yield return Wait.Seconds(0.3f);
        if (prompt is null) yield break;
        prompt.LocalScale = Vector3.One;
        Labels.Animate(prompt, false);
        if (dimAgain) Labels.Show(prompt.Find("black_screen"), true);
        prompt.GameObject.SetActive(false);
        level_script.restart_small_anim = true;
    }
}
