using System.Collections;
using com.games.apps.main;
using Nubbinwick.Engine;
using Nubbinwick.Platform;
using Nubbinwick.UI;

namespace Nubbinwick.Game;

/// <summary>
/// The engine object on "Engine" of the start-up scene: it lives for the whole run. At start it writes the settings
/// defaults and the values that hold for one launch, hands the activity the app's number, starts sign-in, plans the
/// four reminders anew, and then shows the privacy prompt (until the player accepts it) or loads the first real
/// scene. Afterwards it keeps the screen awake, animates the exit prompt when the home screen opens it, and serves
/// the exit prompt's buttons. The activity's social callbacks are in a file of their own.
/// </summary>
public partial class quorvelin_engine
{
    public const string NotificationTitle = "Nubbinwick";

    /// <summary>The reminders by id, each with its text.</summary>
    public static readonly (int Id, string Text)[] Reminders =
    [
        (11, "Track your ranking, see where your friends reached"),
        (22, "Complete achievements to claim more fish"),
        (33, "Get rewards in Daily Bonus"),
        (44, "Invite friends to get more fish and Life"),
    ];

    public GameObject? privacy_policy_prompt;
    public GameObject? Loading_root;
    public int[] notify_time = [86400, 172800, 259200, 345600];
    public bool is_login;
    public bool al_login;
    public List<string> mail_rec_delete_arr = [];
    public List<string> mail_delete_list = [];

    protected override void Awake()
    {
        is_active_menu = false;
        exit_prompt_anim = false;
        load_from_in_game = false;
        GameObject.DontDestroyOnLoad(GameObject);
        Labels.Show(Loading_root?.Transform.Find("exit_prompt"), false);
        MainPanelActivity.ctx?.setBuildForGplay("1");
    }

    protected override void Start()
    {
        // The keys a first start creates go to the store in one commit.
        using (Settings.Transaction()) StartDefaults();

        AppID = Runtime.Content.Setting("app_id") ?? "";
        var activity = MainPanelActivity.ctx;
        activity?.set_AppId(AppID);
        is_login = activity?.isLogin() ?? false;
        Log.Debug("al_login---------------" + (al_login ? "True" : "False"));
        if (!is_login) activity?.onSignInButtonClicked();

        cancel_notifictaion();
        start_notification();

        if (!Settings.HasKey("isPrivacyPolicy")) ArrayPrefs.SetBool("isPrivacyPolicy", true);
        if (ArrayPrefs.GetBool("isPrivacyPolicy"))
        {
            Labels.Show(Loading_root, false);
            StartRoutine(hide_splash());
            Labels.Show(privacy_policy_prompt, true);
        }
        else
        {
            Labels.Show(Loading_root, true);
            Labels.Show(privacy_policy_prompt, false);
            LoadFirstScene();
        }
        StartRoutine(check_login_not());
    }

    private void StartDefaults()
    {
        if (!Settings.HasKey("daily_bonus_day")) Settings.SetInt("daily_bonus_day", 1);
        else if (Settings.GetInt("daily_bonus_day") is var day and (< 1 or > 7))
        {
            Log.Error($"The stored day of the daily bonus cycle was {day}; the cycle starts again at day 1.");
            Settings.SetInt("daily_bonus_day", 1);
        }
        if (!Settings.HasKey("story_entry")) Settings.SetInt("story_entry", 0);
        if (!Settings.HasKey("poke_first_time")) ArrayPrefs.SetBool("poke_first_time", false);
        ArrayPrefs.SetBool("poke_first_time", false);
        if (!Settings.HasKey("total_friend_request")) Settings.SetInt("total_friend_request", 0);
        ClearLaunchStars();
        if (!Settings.HasKey("Achieve_send_life")) Settings.SetInt("Achieve_send_life", 0);
        Settings.SetInt("entry", 1);
        if (!Settings.HasKey("MyFacebookName")) Settings.SetString("MyFacebookName", "");
        if (Settings.HasKey("delete_fb_entry")) mail_rec_delete_arr = [.. ArrayPrefs.GetStringArray("delete_fb_entry")];
        if (Settings.HasKey("add_deleted_mail_entry")) mail_delete_list = [.. ArrayPrefs.GetStringArray("add_deleted_mail_entry")];
    }

    protected override void Update()
    {
        Screen.SleepTimeout = Screen.NeverSleep;
        if (exit_prompt_anim)
        {
            StopRoutine("exit_promp_anim_ienum");
            StartRoutine(exit_promp_anim_ienum());
            exit_prompt_anim = false;
        }
    }

    /// <summary>The count of stars won in this launch (slot 27 of the achievement counters) starts again at 0.</summary>
    internal static void ClearLaunchStars()
    {
        if (!Settings.HasKey("achieve_value_arr")) return;
        var counters = ArrayPrefs.GetIntArray("achieve_value_arr");
        if (counters.Length < 28) return;
        counters[27] = 0;
        ArrayPrefs.SetIntArray("achieve_value_arr", counters);
    }

    private static void LoadFirstScene()
    {
        // A launch ended in the middle of the story: it is shown again, from the start, until seen or skipped.
        if (Settings.GetInt(story_script.PlayingKey) == 1) Settings.SetInt("story_entry", 0);
        GameRuntime.Current.LoadScene(Settings.GetInt("story_entry") != 0 ? "home" : "story");
    }

    public void cancel_notifictaion()
    {
        var activity = MainPanelActivity.ctx;
        if (activity is null) return;
        foreach (var (id, text) in Reminders)
            activity.cancleNotification(NotificationTitle, text, 1L, id, false, true, false, false, false, ".wav");
    }

    public void start_notification()
    {
        int[] order = [1, 2, 3, 4];
        Shuffle(order);
        var activity = MainPanelActivity.ctx;
        if (activity is null) return;
        for (int k = 0; k < Reminders.Length; k++)
        {
            var (id, text) = Reminders[k];
            activity.setupNotification(NotificationTitle, text, notify_time[order[k] - 1], id, false, true, false, false, false, ".wav");
        }
    }

    /// <summary>Shuffles in place: each place from the first takes an element at random from itself and those after it.</summary>
    public void Shuffle<T>(T[] array)
    {
        var n = array.Length;
        for (int i = 0; i < n; i++)
        {
            // The fraction stays below 1, so j never reaches n; the clamp only guards against float rounding.
            var j = Math.Min(n - 1, i + (int)(Runtime.Random.Value * (n - i)));
            (array[i], array[j]) = (array[j], array[i]);
        }
    }

    private IEnumerator hide_splash()
    {
        yield return Wait.Seconds(0.5f);
        MainPanelActivity.ctx?.hideSplashView();
    }

    private IEnumerator check_login_not()
    {
        yield return Wait.Seconds(10f);
        if (GameServices.Current?.IsSignedIn == true) Calls.On(AdEngine._instance, "loadAchivements");
    }

    private IEnumerator exit_promp_anim_ienum()
    {
        yield return Wait.Seconds(0.8f);
        PlayPromptPart("exit_prompt/prompt/entry");
        yield return Wait.Seconds(0.25f);
        PlayPromptPart("exit_prompt/prompt/sad_character");
    }

    private static void PlayPromptPart(string path)
    {
        var part = GameObject.Find("Loading_root")?.Transform.Find(path);
        if (part is null) return;
        var animation = part.GetComponent<UiSpriteAnimation>();
        animation?.ResetToBeginning();
        part.GameObject.SetActive(true);
        animation?.Play();
    }

    public void accept_privacy()
    {
        Labels.Show(Loading_root, true);
        ArrayPrefs.SetBool("isPrivacyPolicy", false);
        Labels.Show(privacy_policy_prompt, false);
        LoadFirstScene();
    }

    public void exit_game() => MainPanelActivity.ctx?.exit_Activity();

    public void back_game()
    {
        Labels.Show(GameObject.Find("Loading_root")?.Transform.Find("exit_prompt"), false);
        is_active_menu = true;
    }

    public void rate_game() => OpenStorePage("store_page_game");

    public void more_game() => OpenStorePage("store_page_maker");

    private void OpenStorePage(string setting)
    {
        var address = Runtime.Content.Setting(setting);
        if (string.IsNullOrWhiteSpace(address))
        {
            Log.Error($"No store page is set as '{setting}' in project.yaml; nothing opens.");
            return;
        }
        Browser.Current?.Open(address);
    }
}
