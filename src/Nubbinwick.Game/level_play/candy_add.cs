using System.Collections;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// The extra-candy offer "add_candy", shown when a level with a candy budget has spent it: six amounts of candy
/// for fish. A purchase hands the candy to the source and shows "continue_game"; closing the offer plays its
/// closing animation and loses the level half a second later.
/// </summary>
public partial class candy_add
{
    private bool closing;

    private protected override FishOfferOption[] Options() =>
    [
        new(4, () => add_10_candy = true, "10", ["add_10c_20", "add_10c_5"]),
        new(10, () => add_25_candy = true, "25", ["add_25c_40", "add_25c_5"]),
        new(20, () => add_50_candy = true, "50", ["add_50c_50", "add_50c_5"]),
        new(50, () => add_100_candy = true, "100", ["add_100c_50", "add_100c_5"]),
        new(80, () => add_150_candy = true, "150", ["add_150c_20", "add_150c_5"]),
        new(110, () => add_300_candy = true, "300", ["add_300c_15", "add_300c_5"]),
    ];

    private protected override string HudLabel => "max_candy";

    protected override void Start() => ResetStatics();

    public void close()
    {
        // One close per offer: a second tap while it closes would lose the level twice.
        if (closing) return;
        closing = true;
        Time.TimeScale = 1f;
        SoundHandler.isclose_prompt = true;
        Labels.Animate(FishOffer.Descendant(Transform, "add_candy_prompt"), true);
        if (FishOffer.Descendant(Transform, "text_difficult")?.GetComponent<Animator>() is { } tip) tip.SetBool("back", true);
        StartRoutine(wait_for());
    }

    private IEnumerator wait_for()
    {
        yield return Wait.Seconds(0.5f);
        cup_manager.level_fail = true;
        GameObject.SetActive(false);
    }
}
