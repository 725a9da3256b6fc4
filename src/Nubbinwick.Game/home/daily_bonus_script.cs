/*
 * Start turns the stored day into one of three reward kinds, draws the fish on a fish day and
 * looks up the first locked level. The wheel then turns while a second routine waits half a second
 * and shows the one panel that matches the day. The buttons end the visit: a fish day goes through
 * the win prompt to ok_won, day 4 loads the game scene with the treasure flag set, and day 7 opens
 * the level found in Start. The handlers that leave call the activity first and change nothing
 * else until it has succeeded.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using com.games.apps.main;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// The daily bonus: a day wheel spun to the day of the seven-day cycle and that day's reward, fish on days 1, 2,
/// 3, 5 and 6, a treasure level on day 4, the next locked level opened on day 7.
/// </summary>
public partial class daily_bonus_script
{
    public const float SpinTime = 5f;
    public const float PanelDelay = 0.5f;

    /// <summary>By day 1 to 7: the fish label, the fish drawn (lower bound up to, not including, the upper) and the wheel's turn.</summary>
    public static readonly (string Label, int From, int Below, float Turn)[] Days =
    [
        ("1-3", 1, 3, 0f),
        ("4-6", 4, 6, 110f),
        ("6-9", 6, 9, 220f),
        ("", 0, 0, 320f),
        ("9-12", 9, 12, 420f),
        ("12-15", 12, 15, 530f),
        ("", 0, 0, 630f),
    ];

    // Scene references, set in the scene data.
    public GameObject? rolling_day;
    public AnimationCurve ANIMATIONcURVE = new();
    public GameObject? fish_text;
    public GameObject? fish_win_shown;
    public GameObject? normal_day_go;
    public GameObject? forth_day_go;
    public GameObject? seven_day_go;
    public GameObject? win_prompt;

    /// <summary>
    /// Start sets exactly one of these three flags, and wait_for_half picks the panel from them.
    /// </summary>
    public bool normal_day;
    public bool forth_day;
    public bool seventh_day;
    public int cal_random_fish;
    public int level_unlock_next;

    protected override void Start()
    {
        random_treasure = false;
        cal_random_fish = 0;
        normal_day = forth_day = seventh_day = false;
        Labels.Show(normal_day_go, false);
        Labels.Show(forth_day_go, false);
        Labels.Show(seven_day_go, false);
        Labels.Show(win_prompt, false);

        int day = Settings.GetInt("daily_bonus_day");
        if (day is < 1 or > 7)
        {
            Log.Error($"The stored day of the daily bonus ({day}) is outside 1 to 7; the cycle starts again at day 1.");
            day = 1;
            Settings.SetInt("daily_bonus_day", day);
        }
        // The table is indexed from 0, so day 5 reads Days[4]: a draw of 9 to 11 fish and a turn
        // of 420 degrees, one full round plus 60.
        var (label, from, below, turn) = Days[day - 1];
        if (day == 4) forth_day = true;
        else if (day == 7) seventh_day = true;
        else
        {
            normal_day = true;
            // The amount is fixed here, before the wheel has stopped, so fish_win_shown holds the
            // same number that ok_won later pays.
            cal_random_fish = Runtime.Random.Range(from, below);
            Labels.Set(fish_text, label);
            Labels.Set(fish_win_shown, cal_random_fish.ToString(CultureInfo.InvariantCulture));
        }
        // Day 1 has a turn of 0 and needs no spin, only the delayed panel. On the other days
        // DoSpin starts wait_for_half itself, so starting it here as well would run it twice.
        if (day == 1) StartRoutine("wait_for_half");
        else StartRoutine(DoSpin(SpinTime, turn));

        var unlock = StoreManagerScript.isUnlock ?? LoadedUnlocks();
        // Finds the index of the first locked entry among at most the first 40. If all of those
        // are open, level_unlock_next keeps the value it had.
        for (int i = 0; i < 40 && i < unlock.Length; i++)
        {
            if (unlock[i]) continue;
            level_unlock_next = i;
            break;
        }
    }

    private static bool[] LoadedUnlocks()
    {
        StoreManagerScript.EnsureLoaded();
        return StoreManagerScript.isUnlock!;
    }

    /// <summary>
    /// Each frame sets an absolute angle, the full turn times the curve's value at t / time, so an
    /// uneven frame rate adds up no error. On day 3, 2.5 s in, the curve is read at 0.5; a value of
    /// 0.5 there gives 110 degrees.
    /// </summary>
    private IEnumerator DoSpin(float time, float angle)
    {
        // Started ahead of the time check, so the panel appears even when time is zero or less;
        // otherwise it comes up while the wheel is still turning.
        StartRoutine("wait_for_half");
        float t = 0f;
        if (time <= 0f) yield break;
        while (t < time)
        {
            if (rolling_day != null) rolling_day.Transform.EulerAngles = new Vector3(0, 0, angle * ANIMATIONcURVE.Evaluate(t / time));
            t += Time.DeltaTime;
            yield return null;
        }
    }

    private IEnumerator wait_for_half()
    {
        yield return Wait.Seconds(PanelDelay);
        SoundHandler.isButton_popup = true;
        if (normal_day) Labels.Show(normal_day_go, true);
        else if (forth_day) Labels.Show(forth_day_go, true);
        else Labels.Show(seven_day_go, true);
    }

    // ---------------------------------------------------------------- buttons

    public void daily_claim_normal()
    {
        Labels.Show(win_prompt, true);
        SoundHandler.isplay_btn1 = true;
    }

    /// <summary>
    /// A failed activity call returns before the payment, so cal_random_fish is kept and the button
    /// can be pressed again.
    /// </summary>
    public void ok_won()
    {
        if (!Activity(a => a.hideAds(false), "hideAds")) return;
        LeftPanel();
        SoundHandler.isfish_transfer = true;
        // Paid once: the panel closes with the payment, and its claim panel is never shown again this visit.
        Counter.Raise("fish_amount", cal_random_fish);
        cal_random_fish = 0;
        level_script.restart_small_anim = true;
        Labels.Show(GameObject, false);
    }

    /// <summary>
    /// Both activity calls have to succeed before any flag is set, and the flags are set before
    /// LoadScene so that they are in place when the level scene starts.
    /// </summary>
    public void daily_claim_forth()
    {
        if (!Activity(a => a.hideAds(false), "hideAds")) return;
        if (!Activity(a => a.hideplusOneButton(true), "hideplusOneButton")) return;
        LeftPanel();
        SoundHandler.isplay_btn2 = true;
        random_treasure = true;
        bar_filling.ResetToBegin = true;
        SoundHandler.stop_sound_loading = true;
        Runtime.LoadScene("in_game");
        Labels.Show(GameObject, false);
    }

    public void daily_claim_seven()
    {
        if (!Activity(a => a.hideAds(false), "hideAds")) return;
        LeftPanel();
        SoundHandler.isplay_btn3 = true;
        // Opens the index found in Start; it is not looked up again at the press.
        StoreManagerScript.Open(level_unlock_next);
        level_unlock_inapp.reset_level_unlock = true;
        Labels.Show(GameObject, false);
    }

    /// <summary>
    /// Leaves without a reward: no fish are paid and no level is opened.
    /// </summary>
    public void close_daily_bonus()
    {
        if (!Activity(a => a.hideAds(false), "hideAds")) return;
        LeftPanel();
        SoundHandler.isclose_prompt = true;
        Labels.Show(GameObject, false);
    }

    private static void LeftPanel()
    {
        home_script.spin_pmpt_open = false;
        home_script.get_char_sleep = true;
    }

    /// <summary>Calls the activity; a failing call ends the handler (false) and the panel stays.</summary>
    private static bool Activity(Action<IMainPanelActivity> call, string what) => home_script.Activity(call, what);
}
