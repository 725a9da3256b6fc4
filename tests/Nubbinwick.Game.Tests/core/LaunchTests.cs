/*
 * Runs the program's launch from the start-up scene to the story or home, and the ways back to
 * home from there. Launch imitates a process start: it resets the statics, makes a new activity
 * and a new loop, and loads "engine", while the settings store and the clock stay the same for the
 * whole test. Tests first write stored settings, often through Accepted, then launch, tap by scene
 * path and step frames with RunUntil. Launching twice in one test therefore shows what survives a
 * restart. Dispose gives back the static clock and activity.
 */
using System.Numerics;
using com.games.apps.main;
using Nubbinwick.Engine;
using Nubbinwick.Game;
using Nubbinwick.Platform;

namespace Nubbinwick.Game.Tests;

/// <summary>
/// The launch road through the real scenes "engine", "story" and "home": each launch is a new runtime on the same
/// settings store with the statics of a fresh process, as a restart of the program would be.
/// </summary>
public sealed class LaunchTests : IDisposable
{
    /// <summary>
    /// These are the ids under which the start-up code plans its reminders, in the order of
    /// quorvelin_engine.Reminders.
    /// </summary>
    private static readonly int[] ReminderIds = [11, 22, 33, 44];

    /// <summary>
    /// xUnit makes a new instance of this class for each test, so the store is shared by the
    /// launches of one test but not between tests.
    /// </summary>
    private readonly StoreFixture store = new();
    private readonly ManualClock clock = new(new DateTimeOffset(2027, 1, 1, 12, 0, 0, TimeSpan.Zero));
    private DesktopActivity activity = null!;
    private HeadlessLoop loop = null!;

    public LaunchTests() => WallClock.Provider = clock;

    public void Dispose()
    {
        WallClock.Provider = TimeProvider.System;
        MainPanelActivity.ctx = null;
        store.Dispose();
    }

    /// <summary>Starts the program: the start-up scene and its first frame.</summary>
    private void Launch(int seed = 1)
    {
        // The order matters: old statics go first, and the activity has to be in place before the
        // scene loads, because the start-up code talks to it.
        SharedState.Reset();
        activity = new DesktopActivity(clock, new NoPresenter());
        MainPanelActivity.ctx = activity;
        loop = new HeadlessLoop(new RuntimeOptions { RandomSeed = seed });
        Assert.True(loop.LoadScene("engine"), "engine did not load");
        loop.Step();
    }

    private GameRuntime Runtime => loop.Runtime;

    private quorvelin_engine Engine => Runtime.Find("Engine")!.GetComponent<quorvelin_engine>()!;

    private GameObject PrivacyPrompt => Engine.privacy_policy_prompt!;

    private GameObject LoadingRoot => Engine.Loading_root!;

    /// <summary>
    /// ActiveInHierarchy is also false when a parent is off, so this reads false while the whole
    /// loading root is hidden.
    /// </summary>
    private bool LoadingScreenShown => LoadingRoot.Transform.Find("loading_screen444")!.GameObject.ActiveInHierarchy;

    private void Tap(string path)
    {
        // Throwing here names the missing path; a tap at nothing would only show up later as a
        // scene that did not change.
        var button = Runtime.Find(path) ?? throw new InvalidOperationException($"no active '{path}'");
        var at = button.Transform.Position;
        loop.TapUi(new Vector2(at.X, at.Y));
    }

    /// <summary>Runs frames until the condition holds (at most a while); counts the frames after which a flag stood raised.</summary>
    private void RunUntil(Func<bool> done, string what, float maxSeconds = 70f, Func<bool>? watch = null, Action<int>? raised = null)
    {
        // The limit is counted in frames at 60 a second, so 70 s allows 4200 frames. It therefore
        // ends the loop even when the time scale is 0 and game time stands still.
        int frames = (int)(maxSeconds * 60), count = 0;
        for (int i = 0; i < frames && !done(); i++)
        {
            loop.Step();
            // The flag is looked at after each frame, because the game may raise it and take it
            // down again before the condition holds.
            if (watch?.Invoke() == true) count++;
        }
        raised?.Invoke(count);
        Assert.True(done(), $"{what} did not happen within {maxSeconds} s");
    }

    /// <summary>
    /// Stores what a player past the privacy prompt would have. It has to run before Launch, which
    /// reads these values. A false isPrivacyPolicy means that the prompt is no longer due.
    /// </summary>
    private void Accepted(bool storySeen)
    {
        ArrayPrefs.SetBool("isPrivacyPolicy", false);
        Settings.SetInt("story_entry", storySeen ? 1 : 0);
    }

    [Fact]
    public void A_fresh_install_writes_the_defaults_waits_at_the_privacy_prompt_and_plays_the_story_before_home()
    {
        Launch();

        // On an empty store, entry is 1 because the home entry is due, and isPrivacyPolicy is 1
        // because the prompt has yet to be accepted.
        Assert.Equal((1, 0, 0, 0, 1, 1), (Settings.GetInt("daily_bonus_day"), Settings.GetInt("story_entry"), Settings.GetInt("total_friend_request"),
            Settings.GetInt("Achieve_send_life"), Settings.GetInt("entry"), Settings.GetInt("isPrivacyPolicy")));
        // HasKey tells a default that was written from one that was only read: a missing key would
        // give the same false or empty value.
        Assert.True(Settings.HasKey("poke_first_time") && !ArrayPrefs.GetBool("poke_first_time"));
        Assert.True(Settings.HasKey("MyFacebookName") && Settings.GetString("MyFacebookName") == "");
        Assert.Equal(("1", "1207"), (activity.BuildFlavour, activity.KnownAppId));
        Assert.Equal("1207", quorvelin_engine.AppID);
        Assert.True(PrivacyPrompt.ActiveInHierarchy);
        Assert.False(LoadingRoot.ActiveSelf);

        // Five seconds without a tap show that the launch waits for the player and does not move
        // on by itself.
        loop.Run(5f);
        Assert.Equal("engine", Runtime.SceneName);
        Assert.True(activity.SplashHidden);

        Tap("UI Root/privacy_prompt/accept");
        loop.Step();
        Assert.Equal("story", Runtime.SceneName);
        Assert.False(ArrayPrefs.GetBool("isPrivacyPolicy"));
        Assert.True(LoadingScreenShown);

        // The first fill marks the story seen; the story starts on the next frame, the home entry sequence does not.
        RunUntil(() => Settings.GetInt("story_entry") == 1, "the first fill");
        Assert.False(LoadingScreenShown);
        Assert.False(LoadingRoot.Transform.Find("Camera111")!.GameObject.ActiveSelf);
        Assert.False(home_script.start_anim_home);
        // The entry is still 1, so the home sequence has not been used up by the story and remains
        // due for the home scene.
        Assert.Equal(1, Settings.GetInt("entry"));
        loop.Step();
        Assert.True(Runtime.Find("UI Root/cam1") is { } cam1 && Runtime.Find("UI Root/tut1") is not null && cam1.GetComponent<Animator>() is not null);

        loop.Run(3f);
        Tap("UI Root/skip");
        loop.Step();
        Assert.Equal("home", Runtime.SceneName);
        Assert.True(story_script.from_story_to_home);
        Assert.True(LoadingRoot.Transform.Find("Camera111")!.GameObject.ActiveSelf);
        // Reaching home lets the entry sequence run, which sets entry to 0; until then a visit to
        // home still owes it.
        RunUntil(() => Settings.GetInt("entry") == 0, "the home entry sequence", 5f);
        Assert.True(home_script.start_anim_home);
        Assert.False(story_script.home_page_sound_start);
        Assert.False(LoadingScreenShown);
    }

    [Fact]
    public void A_later_launch_goes_straight_home_without_the_prompt()
    {
        Accepted(storySeen: true);
        Launch();

        Assert.Equal("home", Runtime.SceneName);
        Assert.False(PrivacyPrompt.ActiveSelf);
        Assert.True(LoadingRoot.ActiveInHierarchy && LoadingScreenShown);
        RunUntil(() => !LoadingScreenShown, "the fill", 5f);
        Assert.Equal(0, Settings.GetInt("entry"));
    }

    [Fact]
    public void A_launch_ended_in_the_middle_of_the_story_shows_it_again_until_escape_skips_it()
    {
        Launch();
        Tap("UI Root/privacy_prompt/accept");
        loop.Step();
        // The mark in story_entry is already 1 when the program is killed, yet the next launch
        // must play the story again.
        RunUntil(() => Settings.GetInt("story_entry") == 1, "the first fill");
        loop.Run(5f);
        Assert.Equal("story", Runtime.SceneName);

        // The program is killed here; the next launch plays the story from its start.
        Launch();
        Assert.Equal("story", Runtime.SceneName);
        RunUntil(() => Settings.GetInt("story_entry") == 1, "the fill");
        loop.Run(2f);
        Assert.True(Runtime.Find("UI Root/cam1") is not null, "the story did not start again");

        loop.PressBack();
        loop.Step();
        Assert.Equal("home", Runtime.SceneName);
        Assert.True(story_script.from_story_to_home);

        // After a skip the story counts as seen, so the third launch goes straight home.
        Launch();
        Assert.Equal("home", Runtime.SceneName);
    }

    [Fact]
    public void Quitting_while_the_prompt_is_up_shows_it_again_at_the_next_launch()
    {
        Launch();
        loop.Run(2f);

        Launch();

        Assert.Equal("engine", Runtime.SceneName);
        Assert.True(PrivacyPrompt.ActiveInHierarchy);
        // The stored flag stays true until the player accepts, which is why an unanswered prompt
        // comes back.
        Assert.True(ArrayPrefs.GetBool("isPrivacyPolicy"));
    }

    /// <summary>
    /// The stored values 0, 1 and 7 must all end as 1, so the start-up code sets the value whatever
    /// it finds. Only one frame has run, too few for the home sequence to set it back to 0.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(7, true)]
    public void Every_launch_makes_the_home_entry_due_and_forgets_the_mascot_poke(int storedEntry, bool poked)
    {
        Accepted(storySeen: true);
        Settings.SetInt("entry", storedEntry);
        ArrayPrefs.SetBool("poke_first_time", poked);

        Launch();

        Assert.Equal(1, Settings.GetInt("entry"));
        Assert.False(ArrayPrefs.GetBool("poke_first_time"));
    }

    /// <summary>
    /// Days 1 to 7 are kept, so 7 stays 7, while 0, 8 and -3 become 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(8, 1)]
    [InlineData(-3, 1)]
    [InlineData(7, 7)]
    [InlineData(4, 4)]
    public void A_day_of_the_daily_bonus_cycle_outside_one_to_seven_starts_the_cycle_again(int stored, int expected)
    {
        Accepted(storySeen: true);
        Settings.SetInt("daily_bonus_day", stored);

        Launch();

        Assert.Equal(expected, Settings.GetInt("daily_bonus_day"));
        // An error about the daily bonus must be logged exactly when the stored day was replaced.
        Assert.Equal(stored != expected, store.Errors.Any(e => e.Contains("daily bonus", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(40)]
    [InlineData(28)]
    [InlineData(27)]
    public void The_stars_of_this_launch_start_at_zero_and_the_other_counters_stay(int stored)
    {
        Accepted(storySeen: true);
        // Each slot holds its index plus one, so the value 28 marks index 27, the stars' slot, in
        // the check below.
        ArrayPrefs.SetIntArray("achieve_value_arr", Enumerable.Range(1, stored).ToArray());

        Launch();
        loop.Run(2f);

        // A short array keeps its values (without a slot for the stars, none is cleared); the home screen's
        // achievements pad it to its 40 slots.
        var after = ArrayPrefs.GetIntArray("achieve_value_arr");
        // With 40 or 28 stored values the 28 becomes 0 and the rest stay. With 27 there is no
        // index 27, so nothing is cleared and the padding fills slots 27 to 39 with zeros.
        Assert.Equal(Enumerable.Range(1, stored).Select(v => v == 28 ? 0 : v), after.Take(stored));
        Assert.Equal(40, after.Length);
        Assert.All(after.Skip(stored), v => Assert.Equal(0, v));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(11)]
    [InlineData(12345)]
    public void The_reminders_are_planned_again_with_the_four_delays_in_some_order(int seed)
    {
        Accepted(storySeen: true);
        Launch(seed);

        // The activity gives each delay back as text in seconds, so it is parsed without regard to
        // the machine's culture.
        var delays = ReminderIds.Select(id => long.Parse(activity.getCallBackOfNotification(id), System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        // The values are one to four days of 86400 s. Sorting them hides the shuffled order but
        // still catches a delay that is missing or used twice.
        Assert.Equal([86400L, 172800L, 259200L, 345600L], delays.Order());
        // Only the delays are shuffled; each id must keep its own text.
        Assert.Equal(quorvelin_engine.Reminders.Select(r => r.Text), ReminderIds.Select(id => activity.Pending.Single(p => p.Id == id).Text));
    }

    [Fact]
    public void The_reminder_order_changes_from_launch_to_launch()
    {
        Accepted(storySeen: true);
        var orders = new HashSet<string>();
        // A single pair of seeds could give the same order by chance, so eight are tried and one
        // difference is enough.
        foreach (var seed in Enumerable.Range(1, 8))
        {
            Launch(seed);
            orders.Add(string.Join(",", ReminderIds.Select(activity.getCallBackOfNotification)));
        }
        Assert.True(orders.Count > 1, "every launch planned the reminders in the same order");
    }

    [Fact]
    public void Shuffling_one_element_leaves_it_and_shuffling_keeps_every_element()
    {
        Accepted(storySeen: true);
        Launch();
        int[] one = [7];
        Engine.Shuffle(one);
        Assert.Equal([7], one);

        string[] many = ["a", "b", "c", "d", "e"];
        // Fifty rounds on the same array would bring out an element lost or doubled by a swap;
        // sorting makes the check independent of the order.
        for (int i = 0; i < 50; i++) Engine.Shuffle(many);
        Assert.Equal(["a", "b", "c", "d", "e"], many.Order());
    }

    [Fact]
    public void Raising_the_exit_animation_while_it_waits_starts_its_wait_again()
    {
        Accepted(storySeen: true);
        Launch();
        loop.Run(3f);
        var prompt = LoadingRoot.Transform.Find("exit_prompt")!;
        var entry = prompt.Find("prompt/entry")!.GameObject;
        var sad = prompt.Find("prompt/sad_character")!.GameObject;
        // Both parts are switched off by hand, so that finding them active later proves the
        // animation turned them on.
        entry.SetActive(false);
        sad.SetActive(false);
        prompt.GameObject.SetActive(true);

        quorvelin_engine.exit_prompt_anim = true;
        loop.Run(0.5f);
        quorvelin_engine.exit_prompt_anim = true;
        // This is 1.1 s after the first raise but only 0.6 s after the second. A wait that had not
        // started again would have shown the entry by now.
        loop.Run(0.6f);
        Assert.False(entry.ActiveSelf);
        loop.Run(0.3f);
        Assert.True(entry.ActiveSelf);
        Assert.False(sad.ActiveSelf);
        // At 0.9 s after the second raise the entry was on and the sad character was not; at 1.2 s
        // both are, so they appear one after the other.
        loop.Run(0.3f);
        Assert.True(sad.ActiveSelf);
        Assert.False(quorvelin_engine.exit_prompt_anim);

        Tap("Loading_root/exit_prompt/prompt/back");
        loop.Step();
        Assert.False(prompt.GameObject.ActiveSelf);
        // Going back also switches both parts on again, although the prompt around them is now
        // hidden.
        Assert.True(entry.ActiveSelf && sad.ActiveSelf);
        // The home screen took the request in the same frame: its menu is back.
        Assert.False(quorvelin_engine.is_active_menu);
        Assert.NotNull(Runtime.Find("UI Root/Home_panel/home_prompt"));
    }

    [Theory]
    [InlineData("rate", "https://store.nubbinwick.example/app/nubbinwick")]
    [InlineData("more", "https://store.nubbinwick.example/developer/nubbinwick-games")]
    public void The_exit_prompt_opens_the_store_pages_of_the_project_settings(string button, string address)
    {
        var browser = new LoggedBrowser();
        Browser.Current = browser;
        try
        {
            Accepted(storySeen: true);
            Launch();
            // The prompt is opened directly, and one frame is run before the tap so that its
            // buttons are ready.
            LoadingRoot.Transform.Find("exit_prompt")!.GameObject.SetActive(true);
            loop.Step();
            Tap("Loading_root/exit_prompt/prompt/" + button);
            loop.Step();
            Assert.Equal([address], browser.Opened);
        }
        finally
        {
            // Browser.Current is static, so a new logging browser is put back even when an
            // assertion fails.
            Browser.Current = new LoggedBrowser();
        }
    }

    [Fact]
    public void The_exit_button_asks_the_activity_to_close_the_app()
    {
        Accepted(storySeen: true);
        Launch();
        LoadingRoot.Transform.Find("exit_prompt")!.GameObject.SetActive(true);
        loop.Step();
        Tap("Loading_root/exit_prompt/prompt/exit");
        loop.Step();
        Assert.True(activity.ExitRequested);
    }

    [Fact]
    public void The_screen_is_kept_awake_while_the_game_runs()
    {
        // A value other than NeverSleep is set first; otherwise a setting left by an earlier
        // launch could make the check pass.
        Screen.SleepTimeout = 30;
        Accepted(storySeen: true);
        Launch();
        Assert.Equal(Screen.NeverSleep, Screen.SleepTimeout);
    }

    [Fact]
    public void Sign_in_starts_when_the_activity_reports_the_player_signed_out()
    {
        var signIns = 0;
        Accepted(storySeen: true);
        SharedState.Reset();
        // Launch would build an activity without a SignIn callback, so its steps are repeated here
        // with the callback set before the scene loads.
        activity = new DesktopActivity(clock, new NoPresenter()) { SignIn = () => signIns++ };
        MainPanelActivity.ctx = activity;
        loop = new HeadlessLoop(new RuntimeOptions { RandomSeed = 1 });
        Assert.True(loop.LoadScene("engine"));
        loop.Step();
        Assert.Equal(1, signIns);
        Assert.False(Engine.is_login);
    }

    [Fact]
    public void Leaving_a_paused_level_fills_the_bar_and_tells_home_it_came_from_a_level()
    {
        Accepted(storySeen: true);
        Launch();
        RunUntil(() => !LoadingScreenShown, "the first fill", 5f);

        // These statics stand for a press on a level button, and the level scene reads them when
        // it starts. ResetToBegin set before the load makes the loading bar fill from the
        // beginning.
        level_script.isLevelBtnPressed = true;
        Nubbinwick.UI.ButtonMessage.BtnName = "1_play";
        level_prompt.select_level_part = 1;
        bar_filling.ResetToBegin = true;
        Runtime.LoadScene("in_game");
        RunUntil(() => Runtime.SceneName == "in_game", "the level", 5f);
        RunUntil(() => !LoadingScreenShown, "the fill in the level", 5f);
        Tap("UI Root/start_up/play");
        loop.Run(1f);
        Tap("UI Root/pause_btn");
        loop.Run(1f);
        // Pausing stops game time, so the way home below starts at a time scale of 0 and has to
        // bring it back to 1 itself.
        Assert.Equal(0f, Time.TimeScale);

        Tap("UI Root/pause_panel/comp_panel1/pop/menu1");
        // The sound flag may be up for a few frames only, on either side of the scene change, so
        // the frames of both waits are added up.
        var raised = 0;
        RunUntil(() => Runtime.SceneName == "home", "the way home", 10f, () => home_script.ingame_to_home_sound, n => raised += n);
        loop.Step();
        Assert.True(LoadingScreenShown);
        RunUntil(() => !LoadingScreenShown, "the fill at home", 5f, () => home_script.ingame_to_home_sound, n => raised += n);
        Assert.True(raised > 0, "home was not told it came from a level");
        Assert.False(cup_manager.from_ingame_to_home);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_scene_load_asked_for_while_time_stands_still_still_fills_the_bar()
    {
        Accepted(storySeen: true);
        Launch();
        RunUntil(() => !LoadingScreenShown, "the first fill", 5f);

        // With the time scale at 0 a bar driven by game time would not move, and the loading
        // screen would stay up for good.
        Time.TimeScale = 0f;
        bar_filling.ResetToBegin = true;
        Runtime.LoadScene("home");
        loop.Step();
        Assert.True(LoadingScreenShown);
        RunUntil(() => !LoadingScreenShown, "the fill", 5f);
        Assert.True(cup_manager.ingame_sound_start || Runtime.SceneName == "home");
    }

    [Fact]
    public void The_story_replayed_from_home_runs_its_whole_timeline_and_does_not_start_the_home_entry_twice()
    {
        Accepted(storySeen: true);
        Launch();
        var entries = 0;
        // Each wait adds at most 1, however many frames the flag stays up, so entries counts the
        // waits in which the home entry was seen.
        RunUntil(() => !LoadingScreenShown, "the first fill", 5f, () => home_script.start_anim_home, n => entries += n > 0 ? 1 : 0);
        // The flag is taken down by hand, so that finding it raised after the story would mean a
        // second start.
        home_script.start_anim_home = false;

        // What the home screen's help button does.
        Settings.SetInt("story_entry", 0);
        bar_filling.ResetToBegin = true;
        Runtime.LoadScene("story");
        RunUntil(() => Runtime.SceneName == "story" && Runtime.Find("UI Root/cam1") is not null, "the story's start", 5f);
        // Timing begins when the first camera is found. The sixth scene is due about 45.5 s later
        // and home about 57.5 s, which gives the last scene some 12 s.
        var started = Time.Elapsed;
        RunUntil(() => Runtime.Find("UI Root/cam6") is not null, "the sixth scene", 50f);
        Assert.InRange(Time.Elapsed - started, 45.4f, 45.6f);
        RunUntil(() => Runtime.SceneName == "home", "the story's end", 15f);
        Assert.InRange(Time.Elapsed - started, 57.4f, 57.6f);
        Assert.True(story_script.from_story_to_home);

        RunUntil(() => !LoadingScreenShown, "the fill after the story", 5f, () => home_script.start_anim_home, n => entries += n > 0 ? 1 : 0);
        // The one entry is that of the first launch; coming back from the replayed story must not
        // add another.
        Assert.Equal(1, entries);
        Assert.Equal(1, Settings.GetInt("story_entry"));
    }

    private sealed class NoPresenter : INotificationPresenter
    {
        public void Show(PendingNotification notification) { }
    }
}
