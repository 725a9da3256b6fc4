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
    [AssetName("sprites")]
    public string disable = "";

    [AssetName("sprites")]
    public string fish_disable = "";

    [AssetName("sprites")]
    public string pressed = "";

    [AssetName("sprites")]
    public string fish_pressed = "";

    private FishOffer? offer;
    private bool closing;

    private FishOffer Offer => offer ??= new FishOffer(this,
    [
        new(4, () => add_10_candy = true, "10", ["add_10c_20", "add_10c_5"]),
        new(10, () => add_25_candy = true, "25", ["add_25c_40", "add_25c_5"]),
        new(20, () => add_50_candy = true, "50", ["add_50c_50", "add_50c_5"]),
        new(50, () => add_100_candy = true, "100", ["add_100c_50", "add_100c_5"]),
        new(80, () => add_150_candy = true, "150", ["add_150c_20", "add_150c_5"]),
        new(110, () => add_300_candy = true, "300", ["add_300c_15", "add_300c_5"]),
    ], "max_candy")
    {
        Disable = disable,
        FishDisable = fish_disable,
        Pressed = pressed,
        FishPressed = fish_pressed,
    };

    protected override void Start() => ResetStatics();

    /// <summary>Each showing of the offer takes one payment at most.</summary>
    protected override void OnEnable()
    {
        if (offer is not null) offer.Paid = false;
    }

    public void add1() => Offer.Buy(1);
    public void add2() => Offer.Buy(2);
    public void add3() => Offer.Buy(3);
    public void add4() => Offer.Buy(4);
    public void add5() => Offer.Buy(5);
    public void add6() => Offer.Buy(6);

    public void press1() => Offer.Press(1);
    public void press2() => Offer.Press(2);
    public void press3() => Offer.Press(3);
    public void press4() => Offer.Press(4);
    public void press5() => Offer.Press(5);
    public void press6() => Offer.Press(6);

    public void close()
    {
        // One close per offer: a second tap while it closes would lose the level twice.
        if (closing) return;
        closing = true;
        Time.TimeScale = 1f;
        SoundHandler.isclose_prompt = true;
        Labels.Animate(FishOffer.Descendant(Transform, "add_candy_prompt"), true);
        if (FishOffer.Descendant(Transform, "text_difficult")?.GetComponent<Animator>() is { } tip) tip.SetBool("back", true);
        StartRoutine("wait_for");
    }

    private IEnumerator wait_for()
    {
        yield return Wait.Seconds(0.5f);
        cup_manager.level_fail = true;
        GameObject.SetActive(false);
    }
}
