/*
 * Sets up the home screen in Start, then reacts in Update to flags that it or other screens raise,
 * most of which it lowers once handled. Start picks one of three arrivals: the entry sequence, a
 * breathing mascot, or the map with the mascot asleep after a level. Button handlers mostly switch
 * panels, raise sound flags and pass the real work to the part objects built in the constructor.
 * The small routines at the end wrap the parts' routines so that they run on this component and
 * can be stopped by name.
 */
using System.Collections;
using System.Numerics;
using com.games.apps.main;
using Nubbinwick.Engine;
using Nubbinwick.Platform;

namespace Nubbinwick.Game;

/// <summary>
/// The home screen: the home menu with its buttons, the mascot, the lives prompt it shares with the map, the
/// achievement claim list, the ask-friends prompt, the Back key and the flags that other screens raise for it. It
/// keeps no state of its own across scene loads. The handlers, routines and fields that scene data binds are here;
/// the work is done by the screen's parts (HomeMascot, HomeEntrySequence, HomeLifePrompt, HomeBackKey,
/// ClaimListBuilder, FriendPicker, SocialConnectPanel, MailDeleteLists), whose routines run on this component.
/// </summary>
public partial class home_script
{
    /// <summary>The game's full title and its store page, as the share text names them.</summary>
    public const string GameTitle = "Nubbinwick: Candy Puzzle";

    /// <summary>
    /// A constant expression, so cup_manager.StorePage has to stay a const for this to compile.
    /// </summary>
    public const string ShareText = " check it out '" + GameTitle + "' -" + cup_manager.StorePage;

    public const float ShowTimeDelay = 1f;
    public const float CloseAnimTime = 0.3f;
    /// <summary>
    /// Seconds that wait_for_close leaves the map up before it brings the home menu back.
    /// </summary>
    public const float MapCloseDelay = 0.1f;

    public const float BreathRate = 6f;
    public const float EntryBreathRate = 5f;
    public const float SleepAfter = 5.7f;
    public const float ReactionTime = 1f;
    public const float WaveExtra = 0.6f;
    public const float HintStep = 2f;

    /// <summary>Where the mascot's hint marker rests in turn, over the touch zones (local to its parent).</summary>
    public static readonly Vector3[] HintStops =
    [
        new(-53.23f, -70.4f, 0f), new(49.2f, -70.4f, 0f), new(-75.08f, -7.8f, 0f), new(194.1f, 3.5f, 0f), new(-289f, 3.5f, 0f),
    ];

    public const string FriendsName = "More Friend More Fun";

    /// <summary>The achievements that pay fish, by the exact name the game services report, with their reward slot (1 to 19) and text.</summary>
    public static readonly IReadOnlyDictionary<string, (int Slot, string Reward)> RewardRows = new Dictionary<string, (int, string)>(StringComparer.Ordinal)
    {
        // Keys are compared ordinally and must match to the character; the double space in
        // "Collect  20 Stars in single launch." is part of its key. Slots 1 to 5 and 11 have no
        // entry here.
        ["First Time to Send Life"] = (6, "1 Fish"),
        ["Ten Times to Send Life"] = (7, "5 Fish"),
        ["First Time to Replay Mission"] = (8, "1 Fish"),
        ["Collect  20 Stars in single launch."] = (9, "5 Fish"),
        ["Collect 100 Stars."] = (10, "20 Fish"),
        ["50 days completed"] = (12, "10 Fish"),
        ["Complete 10 achievements."] = (13, "5 Fish"),
        ["Complete any 2 levels with 3 Caramels in one time without repetition."] = (14, "2 Fish"),
        ["Complete any 5 levels with 3 Caramels in one time without repetition."] = (15, "5 Fish"),
        ["Ten Times complete single level with 3 Caramels."] = (16, "5 Fish"),
        ["Complete 1 month."] = (17, "5 Fish"),
        ["Accept 50 lifes from your friends."] = (18, "50 Fish"),
        ["Accept 100 lifes from your friends."] = (19, "100 Fish"),
    };

    public const float RowX = -1.55f;

    public const string FriendPickerRow = "friend1";

    // Scene references, set in the scene data.
    public GameObject? level_prompt_go;
    /// <summary>
    /// The home menu and level_prompt_go, the map, take turns: play_start and back_home show one
    /// and hide the other.
    /// </summary>
    public GameObject? home_prompt;
    public GameObject? Life_prompt;
    public GameObject? ask_live_prompt;
    public GameObject? fb_conn_panel;
    public GameObject? connecting;
    public GameObject? connected;
    public GameObject? disconnected;
    public GameObject? life_timer;
    public GameObject? fb_parent;
    public GameObject? send_btn;
    public GameObject? spin_panel;
    public GameObject? daily_bonus_prompt;
    public GameObject? achieve_parent;
    public GameObject? privacy_policy_prompt;

    /// <summary>Whether the player is logged in to the social network; scene data, never written by code.</summary>
    public bool al_login;

    // Layout state of the claim list.
    public float previous_height;
    public bool more_friend_part;
    public bool after_more_friend_load;
    public bool flag_after_ff;

    /// <summary>
    /// Found in Start and null when the scene has no engine, so delete_comp_add_delete_mail checks
    /// it before use.
    /// </summary>
    private quorvelin_engine? ge;
    private readonly HomeMascot mascot;
    private readonly HomeEntrySequence entry;
    private readonly HomeLifePrompt lifePrompt;
    private readonly HomeBackKey backKey;
    private readonly ClaimListBuilder claimList;
    private readonly FriendPicker friendPicker;
    private readonly SocialConnectPanel connectPanel;

    /// <summary>
    /// The parts are given this component before Start has run, so mascot and entry look up their
    /// objects later, through Find. The mascot is built first because the entry sequence is handed
    /// it.
    /// </summary>
    public home_script()
    {
        mascot = new HomeMascot(this);
        entry = new HomeEntrySequence(this, mascot);
        lifePrompt = new HomeLifePrompt(this);
        backKey = new HomeBackKey(this);
        claimList = new ClaimListBuilder(this);
        friendPicker = new FriendPicker(this);
        connectPanel = new SocialConnectPanel(this);
    }

    protected override void Start()
    {
        // The flags are put into a known state before the first Update reads them, so a request
        // left from an earlier visit is not acted on here.
        achievement_load_var = false;
        on_call_load = false;
        Calls.On(AdEngine._instance, "UnHide_Ads");

        var engine = GameObject.Find("Engine");
        // Turns the life counter on and has it save its time; without an engine object this step
        // is skipped.
        if (engine?.GetComponent<life_calculation>() is { } lives)
        {
            lives.Enabled = true;
            lives.save_time();
        }

        stop_pop_level = false;
        ingame_to_home_sound = false;
        get_char_sleep = false;
        spin_pmpt_open = false;
        ge = engine?.GetComponent<quorvelin_engine>();
        // Raised so that the first askfriend press in this scene fills the friend list.
        load_friend_checklist = true;
        delete_entry = false;
        // Must come before the entry check further down, which may raise the flag again for this
        // visit.
        start_anim_home = false;

        // A failing call ends Start here, and none of the set-up below runs. With no activity
        // present the helper returns true and Start goes on.
        if (!Activity(a => a.hideSplashView(), "hideSplashView")) return;

        // These defaults are written only where the key is missing, so a player's saved values
        // survive.
        DefaultBool("rate_us_done");
        DefaultBool("rate_us_done_first");
        DefaultInt("rate_us_time", 0);
        DefaultInt("fish_amount", 0);
        // Drawn once and saved; later visits keep the number.
        if (!Settings.HasKey("treaser_mode_time")) Settings.SetInt("treaser_mode_time", Runtime.Random.Range(5, 8));

        Labels.Show(daily_bonus_prompt, false);
        Labels.Show(spin_panel, false);
        Labels.Show(connecting, false);
        Labels.Show(connected, false);
        Labels.Show(disconnected, false);
        // Both Find calls come before anything is hidden or shown, since the mascot calls below
        // work on what they find.
        entry.Find();
        mascot.Find();
        mascot.HideEveryFrame();
        // Stopped by method name, which is why the wrapper routines near the end must keep their
        // names in step with these nameof uses.
        StopRoutine(nameof(start_poke_anim));
        Labels.Show(mascot.Hint, false);
        DefaultBool("poke_first_time");

        // A value of 1 means the entry sequence is still due: the title, buttons and touch zones
        // stay hidden until start_anim_home is raised and Update starts button_anim.
        if (Settings.GetInt("entry") == 1)
        {
            entry.HideTitleAndButtons();
            mascot.ShowBodyZones(false);
            mascot.ShowWakeUpZone(false);
            // The loading bar's completed fill starts the entry sequence and marks the arrival done; with no loading
            // bar in this run nothing would, and the menu would stay hidden for good, so the screen does both itself.
            if (GameObject.Find("Loading_root") is null)
            {
                Settings.SetInt("entry", 0);
                // Picked up by the next Update. The "entry" setting is cleared alongside it, so
                // the next visit takes the ordinary branch.
                start_anim_home = true;
            }
        }
        else
        {
            mascot.Breathe(6f);
            // Coming from the story starts the doze timer here. The flag is lowered so that it
            // counts for one visit.
            if (story_script.from_story_to_home)
            {
                StartRoutine(sleep_anim());
                story_script.from_story_to_home = false;
            }
        }

        Labels.Show(level_prompt_go, false);
        Labels.Show(ask_live_prompt, false);
        Labels.Show(fb_conn_panel, false);
        Labels.Show(Life_prompt, false);

        // Comes after the ordinary set-up because it overrides it: the mascot goes from breathing
        // to asleep, and the map hidden a few lines above is shown again.
        if (quorvelin_engine.load_from_in_game)
        {
            // Stops a doze that the story branch may have started, which would otherwise switch
            // poses over the sleeping one.
            StopRoutine(nameof(sleep_anim));
            Calls.On(AdEngine._instance, "UnHide_Ads");
            mascot.FallAsleepAtOnce();
            stop_pop_level = true;
            Labels.Show(home_prompt, false);
            Labels.Show(level_prompt_go, true);
            // Lowered at once, so the next load of this scene is treated as an ordinary arrival.
            quorvelin_engine.load_from_in_game = false;
            if (need_life_pmt_open)
            {
                // Opened after the map is shown; the request is then lowered so that the prompt
                // opens once.
                lifePrompt.Open();
                need_life_pmt_open = false;
            }
        }
        else
        {
            // A request for lives counts only on the way back from a level; on any other arrival
            // it is dropped.
            need_life_pmt_open = false;
        }

        // Needs ge, which was set near the top of Start; without it or without a login the call
        // returns at once.
        delete_comp_add_delete_mail();

        DefaultBool("level_select");
        Labels.Show(privacy_policy_prompt, false);
    }

    protected override void Update()
    {
        // Called on each frame for as long as the flag is up; it is not lowered here, unlike the
        // other flags in this method.
        if (achievement_load_var) claimList.Build();

        // Clears the friend rows and raises load_friend_checklist, so the next askfriend press
        // builds them again.
        if (delete_entry)
        {
            friendPicker.Clear();
            delete_entry = false;
            load_friend_checklist = true;
        }

        if (quorvelin_engine.is_active_menu)
        {
            quorvelin_engine.is_active_menu = false;
            Labels.Show(home_prompt, true);
        }

        if (Runtime.Input.BackPressed) backKey.Press();

        // Raised by Start or by another screen. Lowering it after the start keeps the entry
        // sequence from being started again on the next frame.
        if (start_anim_home)
        {
            StartRoutine(button_anim());
            start_anim_home = false;
        }

        if (get_char_sleep)
        {
            mascot.SnoreIfAsleep();
            get_char_sleep = false;
        }

        if (ingame_to_home_sound)
        {
            SoundHandler.SoundChange = false;
            ingame_to_home_sound = false;
        }
    }

    /// <summary>
    /// Waits 0.1 seconds, then shows the home menu before hiding the map, so one of the two is up
    /// throughout.
    /// </summary>
    internal IEnumerator wait_for_close()
    {
        yield return Wait.Seconds(MapCloseDelay);
        Labels.Show(home_prompt, true);
        Labels.Show(level_prompt_go, false);
    }

    // ---------------------------------------------------------------- buttons

    public void play_start()
    {
        // Each button raises a flag in SoundHandler for its click and does not play a sound
        // itself.
        SoundHandler.isButtonClick = true;
        Calls.On(AdEngine._instance, "UnHide_Ads");
        Labels.Show(level_prompt_go, true);
        Labels.Show(level_prompt_go?.Transform.Find("black_scree_jump"), false);
        // Raised before the home menu is hidden, for level_script to act on.
        level_script.restart_small_anim = true;
        Labels.Show(home_prompt, false);
    }

    public void spin_panel_fn()
    {
        Calls.On(AdEngine._instance, "Hide_Ads");
        // Sleep stages that start while this is up do not switch on their snores; HushSnores on
        // the next line deals with the mascot as it is now.
        spin_pmpt_open = true;
        mascot.HushSnores();
        SoundHandler.isButtonClick = true;
        spin_wheel_rotate.on_start_spin_set = true;
        Labels.Show(spin_panel, true);
    }

    /// <summary>
    /// Hides the ads while the policy is open; privacy_close brings them back, so the two must be
    /// used as a pair.
    /// </summary>
    public void privacy_open()
    {
        Calls.On(AdEngine._instance, "Hide_Ads");
        Labels.Show(privacy_policy_prompt, true);
    }

    public void privacy_close()
    {
        Calls.On(AdEngine._instance, "UnHide_Ads");
        Labels.Show(privacy_policy_prompt, false);
    }

    public void help()
    {
        // Both values are set before the scene load, so they are in place when the story scene
        // starts.
        Settings.SetInt("story_entry", 0);
        bar_filling.ResetToBegin = true;
        Runtime.LoadScene("story");
    }

    public void leader_fn()
    {
        SoundHandler.isButtonClick = true;
        GameServicesScreen(s => s.ShowLeaderboard(cup_manager.LeaderboardId));
    }

    public void achievement_fn()
    {
        SoundHandler.isButtonClick = true;
        GameServicesScreen(s => s.ShowAchievements());
    }

    /// <summary>
    /// Opens a game-services screen only for a signed-in player. Otherwise it asks for a login and
    /// drops the request, so the player has to press the button again afterwards. An exception from
    /// either path is logged and goes no further.
    /// </summary>
    private static void GameServicesScreen(Action<IGameServices> show)
    {
        var services = GameServices.Current;
        try
        {
            if (services is not null && services.IsSignedIn) show(services);
            else Calls.On(AdEngine._instance, "Login");
        }
        catch (Exception e)
        {
            Log.Error($"The game-services screen could not be opened: {e.Message}");
        }
    }

    public void share()
    {
        SoundHandler.isButtonClick = true;
        // The result is ignored because nothing follows that depends on it; Activity has already
        // logged a failure.
        Activity(a => a.ShareOption(ShareText), "ShareOption");
    }

    public void back_home()
    {
        SoundHandler.isButtonClick = true;
        // May be null, in which case each lookup below yields null too.
        var map = level_prompt_go?.Transform;
        // The map's own panels are closed along with it, so they are not still open when
        // play_start shows the map again.
        Labels.Show(map?.Find("Life_panel"), false);
        Labels.Show(map?.Find("fish_panel"), false);
        Labels.Show(map?.Find("star_panel"), false);
        Labels.Show(map?.Find("settings_panel/Panel/base"), false);
        Labels.Show(map?.Find("settings_panel"), false);
        Labels.Show(level_prompt_go, false);
        // Called while the map gives way to the menu, the same call that Update makes for
        // get_char_sleep.
        mascot.SnoreIfAsleep();
        Labels.Show(home_prompt, true);
    }

    public void add_life_fn()
    {
        // Ads stay hidden while the lives prompt is open; close_life_prompt brings them back.
        Calls.On(AdEngine._instance, "Hide_Ads");
        SoundHandler.isButtonClick = true;
        lifePrompt.Open();
    }

    public void close_life_prompt()
    {
        SoundHandler.isclose_prompt = true;
        Calls.On(AdEngine._instance, "UnHide_Ads");
        // Closing takes time, so it runs as a routine through CloseAnimated; the prompt is not
        // hidden in this method.
        StartRoutine(ann_ienum());
    }

    public void WV_Btn()
    {
        Log.Debug("WV_Btn home");
        Calls.On(GameObject.Find("ADLoading")?.GetComponent<AdCoVideoAdCalling>(), "onVideoAddCalling");
    }

    public void ok_close()
    {
        SoundHandler.isclose_prompt = true;
        connectPanel.Close();
    }

    /// <summary>
    /// The connect button. The activity logs the player in on its own (answering <c>loggedIn</c>, which shows
    /// "connected"); the card shows "connecting" meanwhile.
    /// </summary>
    public void fb_connect()
    {
        SoundHandler.isButtonClick = true;
        connectPanel.ShowConnecting();
        MainPanelActivity.ctx?.loginFacebook();
    }

    public void fb_already_login() { }

    // ---------------------------------------------------------------- the mascot's touches

    public void wake_up_press() => mascot.WakeUpTouched();

    /// <summary>
    /// The reaction handlers differ only in the pose and in the sound flag the lambda raises; the
    /// timing and the return to breathing belong to the mascot.
    /// </summary>
    public void stomach_touch_press() => mascot.React(mascot.Stomach, () => SoundHandler.ischar_stomach_sound = true);

    public void right_leg_touch_press() => mascot.React(mascot.RightLeg, () => SoundHandler.ischar_right_leg_sound = true);

    public void left_leg_touch_press() => mascot.React(mascot.Jump, () => SoundHandler.ischar_left_leg_sound = true);

    public void right_touch_press()
    {
        mascot.React(mascot.RightLook, () => SoundHandler.ischar_looking_right_sound = true);
        // The puff is a routine of its own, started after the reaction and not awaited by it.
        StartRoutine(fart_ienum());
    }

    public void left_touch_press() => mascot.React(mascot.LeftLook, () => SoundHandler.ischar_looking_left_sound = true);

    public void hand_touch_press() => mascot.React(mascot.Wave, () => SoundHandler.ischar_hand_sound = true);

    // ---------------------------------------------------------------- the claim list and the ask-friends prompt

    public void ach_claim_fn()
    {
        // Without a signed-in player the press only asks for a login; no list is requested.
        if (GameServices.Current is not { } services || !services.IsSignedIn)
        {
            Calls.On(AdEngine._instance, "Login");
            return;
        }
        // Raised before the load is requested, so it is already up if results arrive during the
        // call.
        on_call_load = true;
        Calls.On(AdEngine._instance, "loadAchivements");
    }

    public void close_ach_prompt() => claimList.Close();

    /// <summary>The lives prompt's ask-friends button: the ask-friends prompt with one tickable row per friend.</summary>
    public void askfriend()
    {
        SoundHandler.isButtonClick = true;
        Labels.Show(Life_prompt, false);
        Labels.Show(ask_live_prompt, true);
        Labels.Show(ask_live_prompt?.Transform.Find("black_screen"), true);
        // Fills the list only while the flag is up; Start raises it, and so does Update after
        // delete_entry.
        if (load_friend_checklist) friendPicker.Fill();
    }

    /// <summary>Drops the heart mail's request ids that are both confirmed deleted and already handled.</summary>
    public void delete_comp_add_delete_mail()
    {
        // Tidy works on the engine, so both a login and an engine are required; otherwise the
        // lists stay as they are.
        if (!al_login || ge == null) return;
        MailDeleteLists.Tidy(ge);
    }

    /// <summary>
    /// Passes straight to MailDeleteLists, so the rule for matching ids lives there alone.
    /// </summary>
    public static void RemoveCommonIds(List<string>? deleted, List<string>? handled) => MailDeleteLists.RemoveCommonIds(deleted, handled);

    // ---------------------------------------------------------------- routines, run on this component

    private IEnumerator button_anim() { yield return entry.Play(); }

    /// <summary>
    /// Hands over to the mascot's routine. Start stops it through nameof(sleep_anim), so the
    /// wrapper is the routine that has to be started.
    /// </summary>
    internal IEnumerator sleep_anim() { yield return mascot.DozeOff(); }

    internal IEnumerator left_look_anim() { yield return mascot.EndReaction(); }

    internal IEnumerator fart_ienum() { yield return mascot.ShowPuff(); }

    /// <summary>
    /// The wrapper for the hint's walk, which Start stops by this name before it hides the marker.
    /// </summary>
    internal IEnumerator start_poke_anim() { yield return mascot.WalkHint(); }

    internal IEnumerator show_time() { yield return lifePrompt.ShowTimeLater(); }

    private IEnumerator ann_ienum() { yield return lifePrompt.CloseAnimated(); }

    private IEnumerator fb_connect_fn() { yield return connectPanel.ShowConnectResult(); }

    /// <summary>
    /// Only waits 0.3 seconds; what happens afterwards is up to the code that runs it.
    /// </summary>
    internal IEnumerator fb_ienum()
    {
        yield return Wait.Seconds(0.3f);
    }

    private IEnumerator fb_conn_false_ienum() { yield return connectPanel.SettleAfterFailure(); }

    // ---------------------------------------------------------------- helpers

    /// <summary>Calls the activity; a failing call ends the calling operation (false), as the activity's contract says.</summary>
    internal static bool Activity(Action<IMainPanelActivity> call, string what)
    {
        var activity = MainPanelActivity.ctx;
        // No activity counts as success, so a run without one carries on; only a call that throws
        // gives false.
        if (activity is null) return true;
        try
        {
            call(activity);
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"The activity's {what} failed: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Tests for the key first because reading a bool could not tell a missing value from a saved
    /// false.
    /// </summary>
    private static void DefaultBool(string key)
    {
        if (!Settings.HasKey(key)) ArrayPrefs.SetBool(key, false);
    }

    /// <summary>
    /// Writes the value only when the key is missing: a saved fish_amount of 12 stays 12 and is not
    /// reset to 0.
    /// </summary>
    private static void DefaultInt(string key, int value)
    {
        if (!Settings.HasKey(key)) Settings.SetInt(key, value);
    }
}
