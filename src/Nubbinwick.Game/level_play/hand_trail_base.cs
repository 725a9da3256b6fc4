using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// A tutorial hand that shows where to draw, with its trail; it goes for good once candy first touches the
/// star bubble that dismisses it. Its animation calls the trail and hand switches by name. The two hands of a
/// level differ only in the flag their bubble raises.
/// </summary>
public abstract class hand_trail_base : Behaviour
{
    /// <summary>The name of the child that carries the trail.</summary>
    public string trail_name = tutorial_hand.TrailChild;

    /// <summary>The dismissal flag this hand answers to.</summary>
    private protected abstract bool Dismissed { get; set; }

    protected override void Start() => Dismissed = false;

    protected override void Update()
    {
        if (!Dismissed) return;
        GameObject.SetActive(false);
        Dismissed = false;
    }

    private void trail_false_level1() => tutorial_hand.Trail(this, trail_name, false);

    private void trail_false_level1_on() => StartRoutine("wait_for");

    private void hand_false() => tutorial_hand.Hand(this, trail_name, false);

    private void hand_on()
    {
        tutorial_hand.Hand(this, trail_name, true);
        StartRoutine("wait_for");
    }

    private System.Collections.IEnumerator wait_for() => tutorial_hand.TrailAfterDelay(this, trail_name);
}
