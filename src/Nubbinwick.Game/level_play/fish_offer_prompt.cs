using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// What the extra-time and extra-candy offers share: the looks of a pressed and a bought option, and the six
/// option buttons, each bound by name in the scene data. Each offer names its options.
/// </summary>
public abstract class fish_offer_prompt : Behaviour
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

    private protected FishOffer Offer => offer ??= new FishOffer(this, Options(), HudLabel)
    {
        Disable = disable,
        FishDisable = fish_disable,
        Pressed = pressed,
        FishPressed = fish_pressed,
    };

    /// <summary>The six options, in the order of their buttons.</summary>
    private protected abstract FishOfferOption[] Options();

    /// <summary>The head-up display label the offer's amounts go to.</summary>
    private protected abstract string HudLabel { get; }

    /// <summary>Each showing of the offer takes one payment at most.</summary>
    protected override void OnEnable()
    {
        if (offer is not null) offer.Paid = false;
    }

    protected override void Update() => Offer.ShowAffordable();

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
}
