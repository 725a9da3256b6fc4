/*
 * Checks the lives countdown: every missing life costs 180 seconds, and the seconds left decide
 * the lives, the refill price and the texts on screen. Each test builds a small scene through
 * Start, which wires a desktop activity and a hand-moved clock into static state, then spends or
 * receives lives and lets time pass through Seconds. Results are read from the stored settings,
 * the scene's text objects and the activity's pending notification. Start has to run before any
 * helper that uses the loop, and Dispose puts the static clock and activity back.
 */
using System.Globalization;
using com.games.apps.main;
using Nubbinwick.Engine;
using Nubbinwick.Game;
using Nubbinwick.Platform;

namespace Nubbinwick.Game.Tests;

public sealed class LivesTests : IDisposable
{
    /// <summary>
    /// Text and Shown find these objects by path from UI Root, so a renamed or moved node makes the
    /// lookup come back null and the test throw. The component sits on Engine, outside the UI tree,
    /// which is where Start looks for it.
    /// </summary>
    private const string Scene = """
        objects:
          - name: Engine
            components:
              - life_calculation: {}
          - name: UI Root
            children:
              - name: Level_prompt
                children:
                  - name: Life_panel
                    children:
                      - name: bg_life
                        children:
                          - { name: life_min, components: [ TextMesh: {} ] }
                          - { name: life_sec, components: [ TextMesh: {} ] }
                          - { name: colon }
                          - { name: full }
                          - { name: life_value, components: [ TextMesh: {} ] }
              - name: Life_prompt
                children:
                  - name: blue_bg
                    children:
                      - name: time_panel_life
                        children:
                          - { name: time_min, components: [ TextMesh: {} ] }
                          - { name: time_sec, components: [ TextMesh: {} ] }
                      - { name: remain_life, components: [ TextMesh: {} ] }
                      - { name: life_full_text, active: false }
                      - name: add_life
                        children:
                          - { name: Label, components: [ TextMesh: {} ] }
        """;

    private readonly StoreFixture store = new();
    private readonly ScratchContent content = new();
    /// <summary>
    /// Time stands still except inside Seconds, so moments taken before and after Start compare
    /// equal.
    /// </summary>
    private readonly ManualClock clock = new(new DateTimeOffset(2027, 1, 1, 12, 0, 0, TimeSpan.Zero));
    private readonly List<PendingNotification> shown = new();
    /// <summary>
    /// The loop and the activity stay null until Start assigns them, so a test that uses Text,
    /// Shown or Seconds must call Start first.
    /// </summary>
    private HeadlessLoop loop = null!;
    private DesktopActivity activity = null!;

    public LivesTests()
    {
        WallClock.Provider = clock;
        content.Write("scenes/home.yaml", Scene);
    }

    public void Dispose()
    {
        // The provider and the activity context are static and would otherwise carry over into the
        // next test.
        WallClock.Provider = TimeProvider.System;
        MainPanelActivity.ctx = null;
        content.Dispose();
        store.Dispose();
    }

    /// <summary>
    /// A test that depends on stored lives or a saved moment must write them before this call,
    /// because the first step already reacts to them.
    /// </summary>
    private life_calculation Start()
    {
        activity = new DesktopActivity(clock, new ListPresenter(shown));
        // The context is set before the scene loads, so the component finds this activity from its
        // first frame.
        MainPanelActivity.ctx = activity;
        loop = new HeadlessLoop(new RuntimeOptions { ContentRoot = content.Root, RandomSeed = 1 });
        Assert.True(loop.LoadScene("home"));
        loop.Step();
        return loop.Runtime.Find("Engine")!.GetComponent<life_calculation>()!;
    }

    private string Text(string path) => loop.Runtime.Find("UI Root")!.Transform.Find(path)!.GetComponent<TextMesh>()!.Text;

    private bool Shown(string path) => loop.Runtime.Find("UI Root")!.Transform.Find(path)!.GameObject.ActiveSelf;

    /// <summary>Runs whole seconds of game time, the wall clock keeping pace.</summary>
    private void Seconds(int n)
    {
        // Moving both clocks one second at a time keeps the countdown, which runs on game time,
        // level with the activity, which measures its delay on the wall clock.
        for (int i = 0; i < n; i++)
        {
            clock.Advance(TimeSpan.FromSeconds(1));
            loop.Run(1f);
        }
    }

    /// <summary>
    /// Lowers and stores the count, then lets NotificationCalling add 180 seconds to the countdown
    /// before CallBackTimer sets it running. No time passes here, so repeated calls add up: two
    /// give 360 and ten give 1800.
    /// </summary>
    private static void SpendLife(life_calculation lives)
    {
        lives.life_cal -= 1;
        Settings.SetInt("Player_life", lives.life_cal);
        lives.NotificationCalling();
        lives.CallBackTimer();
    }

    /// <summary>Each row of the lives table at both ends of its seconds: first and last second left, lives, price.</summary>
    public static TheoryData<int, int, int> LifeRows()
    {
        int[] prices = [60, 130, 210, 270, 340, 420, 530, 690, 940];
        var rows = new TheoryData<int, int, int>();
        // Row 0 covers 0 to 179 seconds with 9 lives at 60, and row 8 covers 1440 to 1619 with 1
        // life at 940. Testing both ends catches a boundary that is off by one.
        for (var row = 0; row < prices.Length; row++)
        {
            rows.Add(row * 180, 9 - row, prices[row]);
            rows.Add(row * 180 + 179, 9 - row, prices[row]);
        }
        // From 1620 seconds on there are no lives, however large the number grows. Ten lives never
        // appear, since even 0 seconds maps to 9.
        rows.Add(1620, 0, 1190);
        rows.Add(5000, 0, 1190);
        return rows;
    }

    [Theory]
    [MemberData(nameof(LifeRows))]
    public void Lives_and_refill_price_follow_the_seconds_left(int t, int lives, int price)
    {
        Assert.Equal(lives, life_calculation.LivesFor(t));
        Assert.Equal(price, life_calculation.RefillPrice(lives));
    }

    [Fact]
    public void A_spent_life_counts_down_180_seconds_and_then_the_lives_are_full()
    {
        var lives = Start();
        SpendLife(lives);
        Seconds(1);
        // One second in, 179 are left: 02:59, still in the first row, so 9 lives at 60.
        Assert.Equal(("02", "59", "9", "60"), (Text("Level_prompt/Life_panel/bg_life/life_min"), Text("Level_prompt/Life_panel/bg_life/life_sec"),
            Text("Level_prompt/Life_panel/bg_life/life_value"), Text("Life_prompt/blue_bg/add_life/Label")));
        Assert.False(Shown("Level_prompt/Life_panel/bg_life/full"));

        // At exactly zero the display reads 00:00 but the life is still missing; the tenth comes
        // one second later.
        Seconds(179);
        Assert.Equal(("00", "00", 9), (Text("Level_prompt/Life_panel/bg_life/life_min"), Text("Level_prompt/Life_panel/bg_life/life_sec"), Settings.GetInt("Player_life")));
        Seconds(1);
        Assert.Equal(10, Settings.GetInt("Player_life"));
        Assert.True(Shown("Level_prompt/Life_panel/bg_life/full"));
        Assert.Equal("10", Text("Level_prompt/Life_panel/bg_life/life_value"));
    }

    [Fact]
    public void All_ten_lives_spent_read_zero_until_the_first_comes_back()
    {
        var lives = Start();
        for (int i = 0; i < 10; i++) SpendLife(lives);
        Assert.Equal(1800, lives.get_previous_time);
        Seconds(1);
        Assert.Equal((0, "1190"), (Settings.GetInt("Player_life"), Text("Life_prompt/blue_bg/add_life/Label")));
        // 1800 - 180 = 1620, the lowest value that still means no lives. The next second gives
        // 1619 and with it the first life.
        Seconds(179);
        Assert.Equal((0, "1190"), (Settings.GetInt("Player_life"), Text("Life_prompt/blue_bg/add_life/Label")));
        Seconds(1);
        Assert.Equal((1, "940"), (Settings.GetInt("Player_life"), Text("Life_prompt/blue_bg/add_life/Label")));
    }

    [Theory]
    [InlineData(200, 20, 9)]
    [InlineData(150, 0, 10)]
    public void A_received_life_takes_180_seconds_off_or_fills_the_lives(int left, int after, int livesAfter)
    {
        var lives = Start();
        // Start found nothing pending, so the notification is set up by hand and CallBackTimer is
        // called to take up its countdown. With 200 left, taking 180 off leaves 20, and 19 after
        // one second; with 150 left the result stops at 0 and the lives are full.
        activity.setupNotification(life_calculation.NotificationTitle, life_calculation.NotificationText, left, 1, false, true, false, false, false, ".wav");
        lives.CallBackTimer();
        lives.reduce_Notification_Calling_time();
        Seconds(1);
        Assert.Equal(Math.Max(0, after - 1), lives.get_previous_time);
        Assert.Equal(livesAfter, Settings.GetInt("Player_life"));
        Assert.Equal(after == 0 ? "0" : (after - 1).ToString(CultureInfo.InvariantCulture), activity.getCallBackOfNotification(1));
    }

    [Fact]
    public void A_start_thirty_hours_after_the_last_save_fills_the_lives_without_asking_the_activity()
    {
        Settings.SetInt("Player_life", 3);
        // The moment is marked as local because ToBinary encodes the kind along with the ticks,
        // and the clock's DateTime comes with no kind.
        Settings.SetString("last_time_play", DateTime.SpecifyKind(clock.GetLocalNow().DateTime.AddHours(-30), DateTimeKind.Local).ToBinary().ToString(CultureInfo.InvariantCulture));
        var pending = new DesktopActivity(clock, new ListPresenter(shown));
        // By the lives table 900 seconds would mean 4 lives, so a result of 10 shows that this
        // countdown was not used.
        pending.setupNotification("Nubbinwick", "", 900, 1, false, true, false, false, false, ".wav");
        var lives = Start();
        Assert.Equal((10, 0), (Settings.GetInt("Player_life"), lives.get_previous_time));
    }

    [Fact]
    public void With_no_pending_notification_the_lives_are_full_whatever_was_stored()
    {
        Settings.SetInt("Player_life", 4);
        // The saved moment is the present, so a long absence cannot be what fills the lives here.
        Settings.SetString("last_time_play", WallClock.Now.ToBinary().ToString(CultureInfo.InvariantCulture));
        var lives = Start();
        Assert.Equal((10, 10), (lives.life_cal, Settings.GetInt("Player_life")));
    }

    [Fact]
    public void A_life_at_stake_shows_one_life_fewer_on_a_focus_change_without_moving_the_notification()
    {
        var lives = Start();
        SpendLife(lives);
        ArrayPrefs.SetBool("Player_life_reduce", true);
        loop.Runtime.SetFocus(false);
        // The life at stake adds 180 to the component's own countdown only: it holds 360 while the
        // activity still answers 180. A second later 359 falls in the row for 8 lives.
        Assert.Equal(360, lives.get_previous_time);
        Assert.Equal("180", activity.getCallBackOfNotification(1));
        Seconds(1);
        Assert.Equal(8, Settings.GetInt("Player_life"));
    }

    [Fact]
    public void A_refill_fills_the_lives_at_once_and_removes_the_notification()
    {
        var lives = Start();
        SpendLife(lives);
        SpendLife(lives);
        Seconds(1);
        Assert.Equal(8, Settings.GetInt("Player_life"));
        lives.stop_ienum_time();
        lives.stop_notification();
        Assert.Equal((10, 0, "0"), (Settings.GetInt("Player_life"), lives.get_previous_time, activity.getCallBackOfNotification(1)));
        Assert.True(Shown("Level_prompt/Life_panel/bg_life/full"));
        // A countdown still running would write a lower count again within these seconds.
        Seconds(3);
        Assert.Equal(10, Settings.GetInt("Player_life"));
    }

    [Fact]
    public void Calling_the_timer_twice_leaves_one_countdown()
    {
        var lives = Start();
        SpendLife(lives);
        lives.CallBackTimer();
        lives.CallBackTimer();
        // SpendLife has already called the timer once, so three calls are made in all. Three
        // countdowns side by side would take nine seconds off and leave 171 instead of 177.
        Seconds(3);
        Assert.Equal(177, lives.get_previous_time);
    }

    [Theory]
    [InlineData("not a moment")]
    [InlineData("99999999999999999999999")]
    public void A_stored_moment_that_does_not_read_is_taken_as_missing_and_rewritten(string stored)
    {
        Settings.SetString("last_time_play", stored);
        Start();
        Assert.Equal(WallClock.Now.ToBinary().ToString(CultureInfo.InvariantCulture), Settings.GetString("last_time_play"));
        Assert.Contains(store.Errors, e => e.Contains("last_time_play"));
    }

    [Fact]
    public void The_saved_moment_is_the_local_date_time_in_its_signed_binary_form()
    {
        Start();
        var text = Settings.GetString("last_time_play");
        // ToBinary sets the top bit for a local time, which makes the number negative; a UTC or
        // unspecified time would give a positive one.
        Assert.StartsWith("-", text);
        Assert.Equal(WallClock.Now, DateTime.FromBinary(long.Parse(text, CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void The_cancels_of_the_life_full_notification_carry_the_countdown_as_their_delay()
    {
        var lives = Start();
        var cancels = new List<long>();
        // The recorder goes in after Start, so cancels made while the scene loads are not in the
        // list.
        MainPanelActivity.ctx = CancelRecorder.Around(activity, cancels);
        lives.NotificationCalling();
        lives.NotificationCalling();
        lives.stop_notification();
        // Each NotificationCalling cancels with the total it has just raised, 180 and then 360.
        // stop_notification cancels with the 360 still standing, so the delay must be read before
        // the countdown is cleared.
        Assert.Equal([180, 360, 360], cancels);
    }

    /// <summary>The activity as it stands, with the delay of every cancel on record.</summary>
    public class CancelRecorder : System.Reflection.DispatchProxy
    {
        private IMainPanelActivity inner = null!;
        private List<long> cancels = null!;

        public static IMainPanelActivity Around(IMainPanelActivity inner, List<long> cancels)
        {
            // Create returns one object that is both the interface and a CancelRecorder, hence the
            // cast through object. It is built with the parameterless constructor, so the fields
            // can only be filled afterwards.
            var proxy = Create<IMainPanelActivity, CancelRecorder>();
            var recorder = (CancelRecorder)(object)proxy;
            (recorder.inner, recorder.cancels) = (inner, cancels);
            return proxy;
        }

        protected override object? Invoke(System.Reflection.MethodInfo? method, object?[]? args)
        {
            // The delay is the third argument and arrives boxed. Unboxing needs exactly a long, so
            // a changed parameter type would throw here.
            if (method!.Name == nameof(IMainPanelActivity.cancleNotification)) cancels.Add((long)args![2]!);
            // The call is passed on to the real activity, so its pending notification changes as
            // usual.
            return method.Invoke(inner, args);
        }
    }

    private sealed class ListPresenter(List<PendingNotification> into) : INotificationPresenter
    {
        public void Show(PendingNotification notification) => into.Add(notification);
    }
}
