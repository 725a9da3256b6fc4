using System.Collections;
using System.Globalization;
using com.games.apps.main;
using Nubbinwick.Engine;
using Nubbinwick.Platform;

namespace Nubbinwick.Game;

/// <summary>
/// The home screen: the home menu with its buttons, the lives prompt it shares with the map, the Back key and
/// the flags that other screens raise for it. It keeps no state of its own across scene loads; the mascot and the
/// entry sequence are in home_script.Mascot.cs.
/// </summary>
public partial class home_script
{
    /// <summary>The game's full title and its store page, as the share text names them.</summary>
    public const string GameTitle = "Nubbinwick: Candy Puzzle";

    public const string ShareText = " check it out '" + GameTitle + "' -" + cup_manager.StorePage;

    public const float ShowTimeDelay = 1f;
    public const float CloseAnimTime = 0.3f;
    public const float MapCloseDelay = 0.1f;

    // Scene references, set in the scene data.
    public GameObject? level_prompt_go;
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

    private quorvelin_engine? ge;
    private GameObject? letter_panel;
    private GameObject? nubbinwick;
    private GameObject? play_btn;
    private GameObject? share_btn;
    private GameObject? leader_btn;
    private GameObject? achieve_btn;
    private GameObject? spin_btn;

    private static bool EffectsOn => Settings.GetInt("Sound") == 1;

    protected override void Start()
    {
        achievement_load_var = false;
        on_call_load = false;
        Calls.On(AdEngine._instance, "UnHide_Ads");

        var engine = GameObject.Find("Engine");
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
        load_friend_checklist = true;
        delete_entry = false;
        start_anim_home = false;

        if (!Activity(a => a.hideSplashView(), "hideSplashView")) return;

        DefaultBool("rate_us_done");
        DefaultBool("rate_us_done_first");
        DefaultInt("rate_us_time", 0);
        DefaultInt("fish_amount", 0);
        if (!Settings.HasKey("treaser_mode_time")) Settings.SetInt("treaser_mode_time", Runtime.Random.Range(5, 8));

        Labels.Show(daily_bonus_prompt, false);
        Labels.Show(spin_panel, false);
        Labels.Show(connecting, false);
        Labels.Show(connected, false);
        Labels.Show(disconnected, false);
        letter_panel = GameObject.Find("letter_panel");
        nubbinwick = GameObject.Find("nubbinwick");
        play_btn = GameObject.Find("play_btn");
        share_btn = GameObject.Find("share_btn");
        leader_btn = GameObject.Find("leader_btn");
        achieve_btn = GameObject.Find("achieve_btn");
        spin_btn = GameObject.Find("spin_btn");
        FindMascot();
        HideEveryFrame();
        StopRoutine("start_poke_anim");
        Labels.Show(poke_anim, false);
        DefaultBool("poke_first_time");

        if (Settings.GetInt("entry") == 1)
        {
            foreach (var o in TitleAndButtons) Labels.Show(o, false);
            ShowBodyZones(false);
            Labels.Show(wake_up_touch, false);
            // The loading bar's completed fill starts the entry sequence and marks the arrival done; with no loading
            // bar in this run nothing would, and the menu would stay hidden for good, so the screen does both itself.
            if (GameObject.Find("Loading_root") is null)
            {
                Settings.SetInt("entry", 0);
                start_anim_home = true;
            }
        }
        else
        {
            Breathe(6f);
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

        if (quorvelin_engine.load_from_in_game)
        {
            StopRoutine("sleep_anim");
            Calls.On(AdEngine._instance, "UnHide_Ads");
            FallAsleepAtOnce();
            stop_pop_level = true;
            Labels.Show(home_prompt, false);
            Labels.Show(level_prompt_go, true);
            quorvelin_engine.load_from_in_game = false;
            if (need_life_pmt_open)
            {
                OpenLifePrompt();
                need_life_pmt_open = false;
            }
        }
        else
        {
            need_life_pmt_open = false;
        }

        delete_comp_add_delete_mail();

        DefaultBool("level_select");
        Labels.Show(privacy_policy_prompt, false);
    }

    private GameObject?[] TitleAndButtons => [letter_panel, nubbinwick, play_btn, share_btn, leader_btn, achieve_btn, spin_btn];

    protected override void Update()
    {
        if (achievement_load_var) build_claim_list();

        if (delete_entry)
        {
            RemoveFriendRows();
            delete_entry = false;
            load_friend_checklist = true;
        }

        if (quorvelin_engine.is_active_menu)
        {
            quorvelin_engine.is_active_menu = false;
            Labels.Show(home_prompt, true);
        }

        if (Runtime.Input.BackPressed) Back();

        if (start_anim_home)
        {
            StartRoutine(button_anim());
            start_anim_home = false;
        }

        if (get_char_sleep)
        {
            if (sleep_char3 != null && sleep_char3.ActiveSelf) SetSnore(sleep_char3, EffectsOn);
            get_char_sleep = false;
        }

        if (ingame_to_home_sound)
        {
            SoundHandler.SoundChange = false;
            ingame_to_home_sound = false;
        }
    }

    /// <summary>The claim list (the rewards' part of this screen) is built here once the achievements have loaded.</summary>
    partial void build_claim_list();

    // ---------------------------------------------------------------- the Back key

    private void Back()
    {
        if (ClosePanelOverHome()) return;
        if (home_prompt != null && home_prompt.ActiveInHierarchy)
        {
            if (GameObject.Find("loading_screen444") != null) return;
            // Without the long-lived loading root there is no exit prompt to open, and hiding the menu would leave
            // the player on an empty screen.
            if (GameObject.Find("Loading_root") is not { } root) return;
            Labels.Show(home_prompt, false);
            quorvelin_engine.exit_prompt_anim = true;
            Labels.Show(root.Transform.Find("exit_prompt/prompt/sad_character"), false);
            Labels.Show(root.Transform.Find("exit_prompt/prompt/entry"), false);
            Labels.Show(root.Transform.Find("exit_prompt"), true);
            return;
        }

        if (level_prompt_go != null && level_prompt_go.ActiveInHierarchy)
        {
            Calls.On(AdEngine._instance, "UnHide_Ads");
            StartRoutine(wait_for_close());
            Labels.Show(ask_live_prompt, false);
            if (Life_prompt != null)
            {
                Labels.Show(Life_prompt, false);
                Labels.Animate(Life_prompt.Transform, false);
                Life_prompt.Transform.LocalScale = System.Numerics.Vector3.One;
            }
            level_prompt.prompt1_close = true;
            level_prompt.prompt2_close = true;
            level_prompt.prompt3_close = true;
            var map = level_prompt_go.Transform;
            for (int i = 1; i <= 6; i++)
            {
                var prompt = map.Find("unlock_prompt" + i);
                Labels.Show(prompt, false);
                Labels.Animate(prompt, false);
                if (prompt is not null) prompt.LocalScale = System.Numerics.Vector3.One;
            }
            for (int i = 1; i <= 6; i++) Labels.Show(map.Find($"unlock_prompt{i}/black_screen"), false);
            return;
        }

        Labels.Show(GameObject.Find("Loading_root")?.Transform.Find("exit_prompt"), false);
        quorvelin_engine.is_active_menu = true;
    }

    /// <summary>
    /// A panel open over the home menu (the privacy view, the achievement list, the spin wheel, the daily bonus)
    /// is closed by Back first, as its own close button closes it; only then does Back reach the screen beneath.
    /// </summary>
    private bool ClosePanelOverHome()
    {
        if (privacy_policy_prompt is { ActiveInHierarchy: true })
        {
            privacy_close();
            return true;
        }
        if (ClaimPanel is { GameObject.ActiveInHierarchy: true })
        {
            close_ach_prompt();
            return true;
        }
        if (spin_panel is { ActiveInHierarchy: true } && spin_panel.GetComponent<spin_wheel_rotate>() is { } wheel)
        {
            wheel.close();
            return true;
        }
        if (daily_bonus_prompt is { ActiveInHierarchy: true } && daily_bonus_prompt.GetComponent<daily_bonus_script>() is { } bonus)
        {
            bonus.close_daily_bonus();
            return true;
        }
        return false;
    }

    private IEnumerator wait_for_close()
    {
        yield return Wait.Seconds(MapCloseDelay);
        Labels.Show(home_prompt, true);
        Labels.Show(level_prompt_go, false);
    }

    // ---------------------------------------------------------------- buttons

    public void play_start()
    {
        SoundHandler.isButtonClick = true;
        Calls.On(AdEngine._instance, "UnHide_Ads");
        Labels.Show(level_prompt_go, true);
        Labels.Show(level_prompt_go?.Transform.Find("black_scree_jump"), false);
        level_script.restart_small_anim = true;
        Labels.Show(home_prompt, false);
    }

    public void spin_panel_fn()
    {
        Calls.On(AdEngine._instance, "Hide_Ads");
        spin_pmpt_open = true;
        SetSnore(sleep_char1, false);
        SetSnore(sleep_char2, false);
        SetSnore(sleep_char3, false);
        SoundHandler.isButtonClick = true;
        spin_wheel_rotate.on_start_spin_set = true;
        Labels.Show(spin_panel, true);
    }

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
        Activity(a => a.ShareOption(ShareText), "ShareOption");
    }

    public void back_home()
    {
        SoundHandler.isButtonClick = true;
        var map = level_prompt_go?.Transform;
        Labels.Show(map?.Find("Life_panel"), false);
        Labels.Show(map?.Find("fish_panel"), false);
        Labels.Show(map?.Find("star_panel"), false);
        Labels.Show(map?.Find("settings_panel/Panel/base"), false);
        Labels.Show(map?.Find("settings_panel"), false);
        Labels.Show(level_prompt_go, false);
        if (sleep_char3 != null && sleep_char3.ActiveSelf) SetSnore(sleep_char3, EffectsOn);
        Labels.Show(home_prompt, true);
    }

    public void add_life_fn()
    {
        Calls.On(AdEngine._instance, "Hide_Ads");
        SoundHandler.isButtonClick = true;
        OpenLifePrompt();
    }

    public void close_life_prompt()
    {
        SoundHandler.isclose_prompt = true;
        Calls.On(AdEngine._instance, "UnHide_Ads");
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
        Labels.Show(connected, false);
        Labels.Show(connecting, false);
        Labels.Show(disconnected, false);
        Labels.Show(fb_conn_panel, false);
    }

    /// <summary>
    /// The connect button. The activity logs the player in on its own (answering <c>loggedIn</c>, which shows
    /// "connected"); the card shows "connecting" meanwhile.
    /// </summary>
    public void fb_connect()
    {
        SoundHandler.isButtonClick = true;
        Labels.Show(fb_conn_panel, true);
        Labels.Show(connecting, true);
        Labels.Show(connected, false);
        Labels.Show(disconnected, false);
        MainPanelActivity.ctx?.loginFacebook();
    }

    public void fb_already_login() { }

    // ---------------------------------------------------------------- the lives prompt

    private Transform? LifeChild(string path) => Life_prompt?.Transform.Find(path);

    private void OpenLifePrompt()
    {
        Labels.Show(Life_prompt, true);
        Labels.Show(LifeChild("black_screen"), true);
        int lives = Settings.GetInt("Player_life");
        Labels.Set(LifeChild("blue_bg/remain_life"), lives.ToString(CultureInfo.InvariantCulture));
        if (lives < 10)
        {
            Labels.Show(LifeChild("blue_bg/time_panel_life"), false);
            Labels.Show(LifeChild("blue_bg/life_full_text"), false);
            Labels.Show(LifeChild("blue_bg/add_life"), true);
            StartRoutine(show_time());
        }
        else
        {
            Labels.Show(LifeChild("blue_bg/life_full_text"), true);
            Labels.Show(life_timer, false);
            Labels.Show(LifeChild("blue_bg/add_life"), false);
        }
    }

    private IEnumerator show_time()
    {
        yield return Wait.Seconds(ShowTimeDelay);
        Labels.Show(LifeChild("blue_bg/time_panel_life"), true);
    }

    private IEnumerator ann_ienum()
    {
        yield return Wait.NextFrame;
        Labels.Animate(Life_prompt?.Transform, true);
        Labels.Show(LifeChild("black_screen"), false);
        yield return Wait.Seconds(CloseAnimTime);
        if (Life_prompt != null)
        {
            Life_prompt.Transform.LocalScale = System.Numerics.Vector3.One;
            Labels.Animate(Life_prompt.Transform, false);
            Labels.Show(Life_prompt, false);
        }
        level_script.restart_small_anim = true;
    }

    // ---------------------------------------------------------------- the social connection panel

    private IEnumerator fb_connect_fn()
    {
        yield return Wait.Seconds(3f);
        if (al_login)
        {
            Labels.Show(connecting, false);
            Labels.Show(connected, false);
            Labels.Show(fb_conn_panel, true);
            Labels.Show(disconnected, true);
        }
        else
        {
            Labels.Show(fb_conn_panel, true);
            Labels.Show(connecting, true);
            Labels.Show(connected, false);
            Labels.Show(disconnected, false);
            StartRoutine(fb_ienum());
        }
    }

    private IEnumerator fb_ienum()
    {
        yield return Wait.Seconds(0.3f);
    }

    private IEnumerator fb_conn_false_ienum()
    {
        yield return Wait.Seconds(0.3f);
        if (fb_conn_panel != null)
        {
            fb_conn_panel.Transform.LocalScale = System.Numerics.Vector3.One;
            Labels.Animate(fb_conn_panel.Transform, false);
        }
        Labels.Show(connected, false);
        Labels.Show(disconnected, false);
    }

    // ---------------------------------------------------------------- friends and mail

    private void RemoveFriendRows()
    {
        if (fb_parent == null) return;
        // Every row goes: those of friends still in the engine's list and any whose friend left it since the rows
        // were built, so no stale friend stays to be ticked. Destroys wait for the frame's end.
        foreach (var child in fb_parent.Transform.Children) GameObject.Destroy(child.GameObject);
    }

    /// <summary>
    /// Drops the request ids that are both confirmed deleted and already handled from both lists, and stores
    /// what is left of each (or deletes its key when nothing is).
    /// </summary>
    public void delete_comp_add_delete_mail()
    {
        if (!al_login || ge == null) return;
        var deleted = ge.mail_delete_list;
        var handled = ge.mail_rec_delete_arr;
        RemoveCommonIds(deleted, handled);
        StoreList(deleted, "add_deleted_mail_entry");
        StoreList(handled, "delete_fb_entry");
    }

    public static void RemoveCommonIds(List<string>? deleted, List<string>? handled)
    {
        if (deleted is null || handled is null) return;
        bool removed = true;
        while (removed)
        {
            removed = false;
            foreach (var id in deleted)
            {
                if (!handled.Contains(id)) continue;
                deleted.Remove(id);
                handled.Remove(id);
                removed = true;
                break;
            }
        }
    }

    private static void StoreList(List<string>? list, string key)
    {
        if (list is null) return;
        if (list.Count > 0) ArrayPrefs.SetStringArray(key, list.ToArray());
        else if (Settings.HasKey(key)) Settings.DeleteKey(key);
    }

    /// <summary>
    /// One of the engine object's friend lists, read by name: they belong to its social relay, which a build or
    /// scene may lack; then there is nothing to read.
    /// </summary>
    // ---------------------------------------------------------------- helpers

    /// <summary>Calls the activity; a failing call ends the calling operation (false), as the activity's contract says.</summary>
    internal static bool Activity(Action<IMainPanelActivity> call, string what)
    {
        var activity = MainPanelActivity.ctx;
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

    private static void DefaultBool(string key)
    {
        if (!Settings.HasKey(key)) ArrayPrefs.SetBool(key, false);
    }

    private static void DefaultInt(string key, int value)
    {
        if (!Settings.HasKey(key)) Settings.SetInt(key, value);
    }
}
