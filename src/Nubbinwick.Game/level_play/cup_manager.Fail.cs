using System.Collections;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

// A lost level: the failure panel with the sad mascot, the rope and its reason card, and the skips.
public partial class cup_manager
{
    public const string OutOfCandies = "Out Of Candies !";
    public const string OutOfTime = "Out Of Time !";
    public const string MissedJellies = "Failed to Collect given Jellies";
    public const string MissedCaramels = "Failed to Collect given Caramels";

    public GameObject? char_anim_1;
    public GameObject? char_anim_2;
    public GameObject? rope;
    public GameObject? skip_prompt;
    public GameObject? fish_label;
    public int skip_amount;

    [AssetName("sprites")]
    public string check_true = "";

    [AssetName("sprites")]
    public string check_false = "";

    /// <summary>The look of the reason card by its reason: out of time, out of candy, a goal missed.</summary>
    [AssetName("sprites")]
    public string card_out_of_time = "";

    [AssetName("sprites")]
    public string card_out_of_candy = "";

    [AssetName("sprites")]
    public string card_missed_goal = "";

    private LevelSkips? skips;

    private LevelSkips Skips => skips ??= new LevelSkips(this);

    public void setting_skip_value()
    {
        if (SkipPrice.For(load_level.curr_level) is { } price) skip_amount = price;
    }

    internal IEnumerator gameFail()
    {
        yield return FailureCard.Sequence(this);
    }

    public void help_btn()
    {
        Labels.Animate(rope?.Transform, true);
        StartRoutine(show_text());
    }

    private IEnumerator show_text()
    {
        yield return Wait.NextFrame;
        FailureCard.SendMascotsOff(this);
        yield return Wait.Seconds(0.4f);
        StopRoutine("gameFail");
        FailureCard.HideMascots(this);
        fail_text();
    }

    /// <summary>The reason card of the level's mode, with its counters and check marks.</summary>
    public void fail_text() => FailureCard.ShowReason(this);

    public void skip_fn() => Skips.Offer();

    public void skip_fish_btn() => Skips.PayWithFish();

    public void skip_close_btn() => Labels.Show(skip_prompt, false);

    public void skip() => Skips.SkipOpen();
}
