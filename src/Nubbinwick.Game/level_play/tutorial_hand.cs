using System.Collections;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// The switches the two tutorial hands share: the hand's picture and its trail. The trail is the child of the
/// given name; a hand without one draws its trail itself (the fingertip is the hand object, the picture hangs
/// below it), and then only its renderer is switched.
/// </summary>
public static class tutorial_hand
{
    public const string TrailChild = "trail";

    /// <summary>How long after the hand comes back its trail starts drawing again, so the trail never jumps from the last stroke.</summary>
    public const float TrailDelay = 0.4f;

    public static void Trail(Component hand, string trailName, bool on)
    {
        var child = hand.Transform.Find(trailName);
        child?.GameObject.SetActive(on);
        if ((child ?? hand.Transform).GetComponent<TrailRenderer>() is { } renderer)
        {
            // Drawing again starts a new trace; the old one would join the last stroke to this one.
            if (on && !renderer.Enabled) renderer.Clear();
            renderer.Enabled = on;
        }
    }

    public static void Hand(Component hand, string trailName, bool shown)
    {
        var picture = hand.GetComponent<SpriteRenderer>() ?? hand.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        if (picture is not null) picture.Enabled = shown;
        if (!shown) Trail(hand, trailName, false);
    }

    public static IEnumerator TrailAfterDelay(Component hand, string trailName)
    {
        yield return Wait.Seconds(TrailDelay);
        Trail(hand, trailName, true);
    }
}
