using System.Collections;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>The switches the two tutorial hands share: the hand's picture and its trail child.</summary>
public static class tutorial_hand
{
    public const string TrailChild = "trail";

    /// <summary>How long after the hand comes back its trail starts drawing again, so the trail never jumps from the last stroke.</summary>
    public const float TrailDelay = 0.4f;

    public static void Trail(Component hand, string trailName, bool on)
    {
        if (hand.Transform.Find(trailName) is not { } trail) return;
        trail.GameObject.SetActive(on);
        if (trail.GetComponent<TrailRenderer>() is { } renderer)
        {
            if (on) renderer.Clear();
            renderer.Enabled = on;
        }
    }

    public static void Hand(Component hand, string trailName, bool shown)
    {
        if (hand.GetComponent<SpriteRenderer>() is { } picture) picture.Enabled = shown;
        if (!shown) Trail(hand, trailName, false);
    }

    public static IEnumerator TrailAfterDelay(Component hand, string trailName)
    {
        yield return Wait.Seconds(TrailDelay);
        Trail(hand, trailName, true);
    }
}
