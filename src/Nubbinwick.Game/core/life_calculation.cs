/*
 * Derives the life count, the labels and the refill price from one number, get_previous_time.
 * CallBackTimer loads it from the pending notification, at start and on focus changes, and starts
 * time_sub, which takes off one second per run, stores Player_life and starts itself again until
 * the time is used up. NotificationCalling adds the time of one life and
 * reduce_Notification_Calling_time removes it. Both must also reschedule the notification, because
 * the next CallBackTimer overwrites the field with what the notification reports.
 */
using System.Collections;
using System.Globalization;
using com.games.apps.main;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// The lives: at most 10, one back every 180 s. Its clock is the activity's pending life-full notification (id 1):
/// the seconds until it is due are the seconds until all lives are back. A one-second countdown keeps the count,
/// the countdown labels and the refill price of the map's lives panel and of the lives prompt up to date.
/// </summary>
public class life_calculation : Behaviour
{
    public const int NotificationId = 1;
    public const int SecondsPerLife = 180;
    public const string NotificationTitle = "Nubbinwick";
    public const string NotificationText = "Your life is full. Collect more candies to feed zibbet.";

    /// <summary>
    /// Indexed by the lives left, from 0 (1190) to 9 (60). LivesFor returns 0 to 9 for a countdown
    /// that is not negative, so changing the number of lives means changing this table too.
    /// </summary>
    private static readonly string[] Prices = ["1190", "940", "690", "530", "420", "340", "270", "210", "130", "60"];

    public int life_cal = 10;
    /// <summary>
    /// Seconds until all lives are back; 0 means full. A missing life is worth 180, so 400 seconds
    /// left means 7 lives.
    /// </summary>
    public int get_previous_time;
    public int min_cal;
    public int sec_cal;
    public DateTime LastTime;
    public DateTime currentDate;

    /// <summary>The refill price in fish for the lives now (0 to 9); with 10 lives there is none.</summary>
    public static int RefillPrice(int lives) => lives is >= 0 and <= 9 ? int.Parse(Prices[lives], CultureInfo.InvariantCulture) : 0;

    /// <summary>Lives while t seconds remain until all are back.</summary>
    public static int LivesFor(int t) => t >= 1620 ? 0 : 9 - t / SecondsPerLife;

    protected override void Start()
    {
        get_previous_time = 0;
        life_cal = 10;
        // The object outlives its scene while the panels do not, so they are looked up again at
        // each use and may be null.
        GameObject.DontDestroyOnLoad(GameObject);

        var lastUtc = StoredMoment.ReadUtc("last_time_play");
        if (lastUtc is { } last) LastTime = WallClock.ToLocal(last);
        else
        {
            LastTime = WallClock.Now;
            save_time();
        }

        // A provisional value: once the countdown runs, its first tick replaces it with the count
        // derived from the time left.
        if (Settings.HasKey("Player_life")) life_cal = Settings.GetInt("Player_life");
        else Settings.SetInt("Player_life", 10);
        if (!Settings.HasKey("Player_life_reduce")) ArrayPrefs.SetBool("Player_life_reduce", false);

        // Measured between UTC moments, so a change of time zone or of summer time counts no time. The game's
        // clock is never earlier than the stored moment, so a clock set back counts no time either.
        var nowUtc = WallClock.UtcNow;
        currentDate = WallClock.ToLocal(nowUtc);
        // With no stored moment the difference is 0, so the notification decides. Rounding to even
        // turns 1619.5 into 1620, which already takes the branch that restores all lives without
        // asking the notification.
        var minutes = Math.Round((nowUtc - (lastUtc ?? nowUtc)).TotalMinutes, MidpointRounding.ToEven);
        if (minutes >= 1620)
        {
            get_previous_time = 0;
            life_cal = 10;
            Settings.SetInt("Player_life", 10);
        }
        else
        {
            CallBackTimer();
        }
        save_time();
    }

    /// <summary>
    /// Runs on losing focus as well as on gaining it; both read the time left afresh from the
    /// notification.
    /// </summary>
    protected override void OnApplicationFocus(bool hasFocus) => CallBackTimer();

    public void CallBackTimer()
    {
        var activity = MainPanelActivity.ctx;
        if (activity is null) return;
        var answer = activity.getCallBackOfNotification(NotificationId);
        if (!int.TryParse(answer, NumberStyles.Integer, CultureInfo.InvariantCulture, out var s))
        {
            // Keep whatever countdown runs: a reading we cannot trust must neither give nor take lives.
            Log.Error($"The life-full notification reported '{answer}' seconds; the countdown is left as it is.");
            return;
        }
        // Nothing left to wait for means full lives. The countdown is still started below, because
        // its single run at zero is what updates the labels.
        if (s <= 0)
        {
            get_previous_time = 0;
            life_cal = 10;
            Settings.SetInt("Player_life", 10);
        }
        else
        {
            // While Player_life_reduce is set, one more life counts as missing. A reported 100
            // becomes 280, so the first tick shows 8 lives instead of 9.
            get_previous_time = s + (ArrayPrefs.GetBool("Player_life_reduce") ? SecondsPerLife : 0);
        }
        // Stopping before starting keeps to one countdown; two at once would take off two seconds
        // per second.
        StopRoutine("time_sub");
        StartRoutine(time_sub());
    }

    /// <summary>
    /// Charges one life: 100 seconds left become 280. The countdown stays stopped afterwards until
    /// CallBackTimer starts it again.
    /// </summary>
    public void NotificationCalling()
    {
        StopRoutine("time_sub");
        get_previous_time += SecondsPerLife;
        var activity = MainPanelActivity.ctx;
        if (activity is null) return;
        Cancel(activity);
        activity.setupNotification(NotificationTitle, NotificationText, get_previous_time, NotificationId, false, true, false, false, false, ".wav");
    }

    /// <summary>
    /// Gives one life back: 400 seconds become 220, which raises the count from 7 to 8. With 180 or
    /// less left, that life is the last one missing, so everything is set to full instead.
    /// </summary>
    public void reduce_Notification_Calling_time()
    {
        var activity = MainPanelActivity.ctx;
        if (get_previous_time > SecondsPerLife)
        {
            StopRoutine("time_sub");
            get_previous_time -= SecondsPerLife;
            if (activity is not null)
            {
                Cancel(activity);
                activity.setupNotification(NotificationTitle, NotificationText, get_previous_time, NotificationId, false, true, false, false, false, ".wav");
            }
            // Must follow the rescheduling, since it reads the time back from the notification and
            // restarts the countdown stopped above.
            CallBackTimer();
            return;
        }
        // Cancelling comes before stop_ienum_time, which sets the countdown to 0, so the activity
        // is still handed the remaining seconds.
        if (activity is not null) Cancel(activity);
        stop_notification();
        stop_ienum_time();
    }

    public void stop_notification()
    {
        if (MainPanelActivity.ctx is { } activity) Cancel(activity);
    }

    public void stop_ienum_time()
    {
        get_previous_time = 0;
        life_cal = 10;
        StopRoutine("time_sub");
        var panel = MapPanel();
        ShowFull(panel);
        // Stored before the life_value label is set below, because that label reads the setting
        // back.
        Settings.SetInt("Player_life", 10);
        var prompt = LivesPrompt();
        if (prompt is not null && prompt.GameObject.ActiveInHierarchy)
        {
            Labels.Set(prompt.Find("blue_bg/remain_life"), "10");
            StartRoutine(button_false_anim());
        }
        Labels.Set(panel?.Find("life_value"), Settings.GetInt("Player_life").ToString(CultureInfo.InvariantCulture));
    }

    public void save_time() => StoredMoment.WriteNow("last_time_play");

    private IEnumerator time_sub()
    {
        yield return Wait.Seconds(1f);
        var panel = MapPanel();
        var prompt = LivesPrompt();
        // Full is reached one tick after the countdown shows zero: a value of 1 gives t = 0 and 9
        // lives, and the next run lands here with 10. This branch starts no further run.
        if (get_previous_time < 1)
        {
            ShowFull(panel);
            Labels.Set(panel?.Find("life_value"), "10");
            life_cal = 10;
            Settings.SetInt("Player_life", 10);
            if (panel is not null && prompt is not null && prompt.GameObject.ActiveInHierarchy)
            {
                Labels.Set(prompt.Find("blue_bg/remain_life"), "10");
                StartRoutine(button_false_anim());
            }
            Labels.Set(panel?.Find("life_value"), Settings.GetInt("Player_life").ToString(CultureInfo.InvariantCulture));
            StopRoutine("time_sub");
            yield break;
        }

        int t = get_previous_time - 1;
        get_previous_time = t;
        // For example, t = 125 gives 2 minutes and 5 seconds.
        min_cal = t / 60;
        sec_cal = t % 60;
        if (panel is not null)
        {
            Labels.Show(panel.Find("life_min"), true);
            Labels.Show(panel.Find("life_sec"), true);
            Labels.Show(panel.Find("colon"), true);
            Labels.Show(panel.Find("full"), false);
        }
        var minutes = Labels.TwoDigits(min_cal);
        var seconds = Labels.TwoDigits(sec_cal);
        Labels.Set(panel?.Find("life_min"), minutes);
        Labels.Set(panel?.Find("life_sec"), seconds);
        Labels.Set(prompt?.Find("blue_bg/time_panel_life/time_min"), minutes);
        Labels.Set(prompt?.Find("blue_bg/time_panel_life/time_sec"), seconds);

        // Here t is at least 0, so lives stays within 0 to 9 and is a valid index into Prices. For
        // example, t = 180 gives 8 lives and t = 179 gives 9.
        int lives = LivesFor(t);
        Settings.SetInt("Player_life", lives);
        life_cal = lives;
        Labels.Set(prompt?.Find("blue_bg/add_life/Label"), Prices[lives]);
        Labels.Set(prompt?.Find("blue_bg/remain_life"), lives.ToString(CultureInfo.InvariantCulture));
        Labels.Set(panel?.Find("life_value"), Settings.GetInt("Player_life").ToString(CultureInfo.InvariantCulture));
        // Each run handles a single second, so the countdown continues only through this restart.
        StartRoutine(time_sub());
    }

    /// <summary>
    /// Lets the refill button's animation play for 0.3 seconds, then swaps the prompt's timer for
    /// the full text and hides the button.
    /// </summary>
    private IEnumerator button_false_anim()
    {
        yield return null;
        var addLife = LivesPrompt()?.Find("blue_bg/add_life");
        if (addLife?.GetComponent<Animator>() is { } animator) animator.Enabled = true;
        yield return Wait.Seconds(0.3f);
        // Looked up again because the prompt may have closed, or the scene changed, during the
        // wait.
        var prompt = LivesPrompt();
        if (prompt is null || !prompt.GameObject.ActiveInHierarchy) yield break;
        Labels.Show(prompt.Find("blue_bg/time_panel_life"), false);
        Labels.Show(prompt.Find("blue_bg/life_full_text"), true);
        if (addLife is not null)
        {
            if (addLife.GetComponent<Animator>() is { } a) a.Enabled = false;
            // The animation may have left the button scaled, so its normal size is restored before
            // it is hidden.
            addLife.LocalScale = System.Numerics.Vector3.One;
            addLife.GameObject.SetActive(false);
        }
    }

    /// <summary>Cancels the life-full notification; the activity is handed the countdown as it stands, as with every call.</summary>
    private void Cancel(IMainPanelActivity activity) =>
        activity.cancleNotification(NotificationTitle, NotificationText, get_previous_time, NotificationId, false, true, false, false, false, ".wav");

    private static Transform? UiRoot() => GameObject.Find("UI Root")?.Transform;

    /// <summary>The map's lives panel; null outside the scene that has the map.</summary>
    private static Transform? MapPanel() => UiRoot()?.Find("Level_prompt/Life_panel/bg_life") is { } t && UiRoot()!.Find("Level_prompt") is not null ? t : null;

    /// <summary>The lives prompt, only where the map is.</summary>
    private static Transform? LivesPrompt() => UiRoot()?.Find("Level_prompt") is null ? null : UiRoot()!.Find("Life_prompt");

    /// <summary>
    /// The reverse of the label switch in time_sub, which shows the time and hides the full text
    /// again once a countdown runs.
    /// </summary>
    private static void ShowFull(Transform? panel)
    {
        if (panel is null) return;
        Labels.Show(panel.Find("life_min"), false);
        Labels.Show(panel.Find("life_sec"), false);
        Labels.Show(panel.Find("colon"), false);
        Labels.Show(panel.Find("full"), true);
    }
}
