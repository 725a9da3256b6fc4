using System.Collections;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

// A won level: the outcome settled and stored, the celebration until it is tapped, the result card, the rate prompt.
public partial class cup_manager
{
    /// <summary>The leaderboard of the total score.</summary>
    public const string LeaderboardId = "nubbinwick_total_score";

    /// <summary>The game's page in the store, opened by the rate prompt.</summary>
    public const string StorePage = "https://store.nubbinwick.example/app/nubbinwick";

    /// <summary>
    /// The rate prompt pops up over the result card while the player may be reaching for the card's buttons: for
    /// this long its buttons take a tap without answering, so the card's tap is not read as a rating.
    /// </summary>
    public const float RatePromptSettleSeconds = 0.6f;

    public int score_cal;
    public GameObject? score_text;
    public bool hand_tou;
    public GameObject? char_before_anim;
    public GameObject? char1_anim;
    public GameObject? ripple_anim;
    public GameObject? char2_anim;
    public GameObject? level_over_inner_part;
    public GameObject? particle_effect;
    public GameObject? rate_us_panel;

    /// <summary>The result card's star when a caramel was won, and when not.</summary>
    [AssetName("sprites")]
    public string star_on = "";

    [AssetName("sprites")]
    public string star_off = "";

    private RatePrompt? rate;

    private RatePrompt Rate => rate ??= new RatePrompt(this);

    /// <summary>
    /// The score of a win. t is the game time since the level scene loaded; the bands of each scoring, then a
    /// bonus of 1000 over the seconds of play (none before the first second).
    /// </summary>
    public static int ScoreFor(bool caramelScoring, bool fruitScoring, float t, int cups, int caramels, int fruit, int secondsPlayed) =>
        WinScoring.ScoreFor(caramelScoring, fruitScoring, t, cups, caramels, fruit, secondsPlayed);

    internal IEnumerator gameEnd()
    {
        yield return Wait.NextFrame;
        Lives.ReleaseAtWin();
        StopRoutine("cal_seconds");
        ResultCard.Show(this);
    }

    /// <summary>The result routine stops: a way out of the card taken before it showed.</summary>
    internal void StopResult()
    {
        level_end_flag = false;
        StopRoutine("gameEnd");
    }

    internal IEnumerator complete_before_anim()
    {
        yield return WinCelebration.Play(this);
        if (!hand_tou) StartRoutine(complete_before_anim());
    }

    public void hand_touch_press()
    {
        if (hand_tou) return;
        WinCelebration.OpenCard(this);
        StopRoutine("complete_before_anim");
        hand_tou = true;
        StartRoutine(count_rate_us());
    }

    private IEnumerator count_rate_us()
    {
        yield return Rate.Count();
    }

    public void yes_now() => Rate.Rate();

    public void later() => Rate.Later();
}
