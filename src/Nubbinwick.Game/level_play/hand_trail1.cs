using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>The second tutorial hand of a level, dismissed by its own star bubble; otherwise as <see cref="hand_trail"/>.</summary>
public partial class hand_trail1
{
    public string trail_name = tutorial_hand.TrailChild;

    protected override void Start() => hand_false_touch_1 = false;

    protected override void Update()
    {
        if (!hand_false_touch_1) return;
        GameObject.SetActive(false);
        hand_false_touch_1 = false;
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
