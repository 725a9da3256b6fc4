using System.Collections;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// The extra-time offer "add_time", shown by the candy source when a timed level runs out of time: six amounts
/// of seconds for fish. A purchase hands the seconds to the source and shows "continue_game"; closing the offer
/// loses the level.
/// </summary>
public partial class timer_add
{
    private protected override FishOfferOption[] Options() =>
    [
        new(2, () => add_5_sec = true, "00:05", ["add_5s_10", "add_5s_5"]),
        new(5, () => add_10_sec = true, "00:10", ["add_10s_20", "add_10s_5"]),
        new(10, () => add_15_sec = true, "00:15", ["add_15s_30"]),
        new(25, () => add_30_sec = true, "00:30", ["add_30s_40", "add_30s_5"]),
        new(40, () => add_45_sec = true, "00:45", ["add_45s_50", "add_45s_5"]),
        new(55, () => add_60_sec = true, "00:60", ["add_60s_75", "add_60s_5"]),
    ];

    private protected override string HudLabel => "max_time";

    protected override void Start()
    {
        ResetStatics();
        StartRoutine(anim_start());
    }

    private IEnumerator anim_start()
    {
        yield return Wait.Seconds(0.2f);
        Labels.Show(FishOffer.Descendant(Transform, "prompt_bg"), true);
    }

    /// <summary>The level is lost at once; the failure sequence puts the time scale back to 1.</summary>
    public void close()
    {
        SoundHandler.isclose_prompt = true;
        cup_manager.level_fail = true;
        GameObject.SetActive(false);
    }
}
