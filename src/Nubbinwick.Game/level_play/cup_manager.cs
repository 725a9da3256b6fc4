using System.Collections;
using System.Numerics;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// The level scene's conductor: resets the level signals when created, takes the cup count and shows the start
/// prompt when it starts, opens play on the prompt's play button (with the tutorials of levels 1, 3, 5, 7 and 21),
/// pauses and resumes, counts the seconds of play that put a life at stake, and every frame polls the win and
/// loss signals that the level raises.
/// </summary>
public partial class cup_manager
{
    public GameObject? start_up_prompt;
    public GameObject? pause_panel;
    public GameObject? pause_btn;
    public GameObject? pause_t_panel;
    public GameObject? pause_tre_btn;
    public GameObject? level_over_panel;
    public GameObject? level_fail_panel;
    public GameObject? treasure_panel;
    public GameObject? level_fail_popup;
    public GameObject? fruit_panel;
    public GameObject? time_panel;
    public GameObject? fish_panel;
    public GameObject? candy_panel;
    public edit_particle_generator? edit_par_obj;
    public life_calculation? lifecal_script;
    public int count_no_cups;
    public int sec_cal;
    public bool sec_10_comp;

    [AssetName("sprites")]
    public string angel_eye_open = "";

    [AssetName("sprites")]
    public string angel_eye_close = "";

    [AssetName("sprites")]
    public string gravity_on = "";

    [AssetName("sprites")]
    public string gravity_off = "";

    public GameObject? gravity_effect;


    private static readonly string[] LevelsWithTutorial = ["1", "3", "5", "7", "21"];

    private Transform? uiRoot;

    private static Transform? UiRootTransform => GameObject.Find("UI Root")?.Transform;

    private Transform? Ui(string path) => (uiRoot ?? UiRootTransform)?.Find(path);

    protected override void Awake()
    {
        cupCount = 0;
        from_ingame_to_home = false;
        ingame_sound_start = false;
        start_game = false;
        sec_cal = 0;
        uiRoot = UiRootTransform;
        foreach (var name in new[] { "tutorial_text1", "tutorial_text2", "tutorial_text3", "tutorial_text4", "tutorial_text5", "tutorial_text6", "continue_game", "add_time", "add_candy" })
            Labels.Show(Ui(name), false);
        fruit_panel = Ui("fruit_panel")?.GameObject ?? fruit_panel;
        time_panel = Ui("time_panel")?.GameObject ?? time_panel;
        fish_panel = Ui("fish_panel")?.GameObject ?? fish_panel;
        candy_panel = Ui("candy_panel")?.GameObject ?? candy_panel;
        Labels.Show(fruit_panel, false);
        Labels.Show(time_panel, false);
        Labels.Show(fish_panel, false);
        Labels.Show(candy_panel, false);
        start_up_prompt = GameObject.Find("start_up") ?? Ui("start_up")?.GameObject ?? start_up_prompt;
        Time.TimeScale = 1f;
    }

    protected override void Start()
    {
        lifecal_script = GameObject.Find("Engine")?.GetComponent<life_calculation>();
        lifecal_script?.save_time();

        candy_three_collect = 0;
        replay_bool = false;
        treasue_replay = false;
        level_end_flag = false;
        level_fail = false;
        level_clr = false;
        play_result = 0;

        pause_panel = Ui("pause_panel")?.GameObject ?? pause_panel;
        pause_btn = Ui("pause_btn")?.GameObject ?? pause_btn;
        pause_t_panel = Ui("tre_pause_panel")?.GameObject ?? pause_t_panel;
        pause_tre_btn = Ui("pause_tre_btn")?.GameObject ?? pause_tre_btn;
        level_over_panel = Ui("level_complete_panel")?.GameObject ?? level_over_panel;
        level_fail_panel = Ui("level_fail")?.GameObject ?? level_fail_panel;
        treasure_panel = Ui("level_treasure_panel")?.GameObject ?? treasure_panel;
        level_fail_popup = Ui("level_fail/comp_panel3/popup")?.GameObject ?? level_fail_popup;
        FindResultObjects();

        Labels.Show(Ui("level_fail/skip_panel"), false);
        Labels.Show(Ui("level_complete_panel/rate_us_panel"), false);
        HideResultObjects();
        Labels.Show(pause_btn, false);
        Labels.Show(pause_tre_btn, false);
        Labels.Show(pause_panel, false);
        Labels.Show(level_over_panel, false);
        Labels.Show(level_fail_panel, false);
        Labels.Show(treasure_panel, false);
        Labels.Show(pause_t_panel, false);
        Labels.Show(Ui("level_complete_panel/comp_panel2"), false);

        count_no_cups = cupCount;
        SetSkipPrice();
        edit_par_obj = GameObject.Find("waterbowl/ParticleSource")?.GetComponent<edit_particle_generator>() ?? edit_par_obj;
        FillStartPrompt();
        MarkPartPlayed();
    }

    /// <summary>The result and failure objects of the end of a level, found at start (built with the end of a level).</summary>
    partial void FindResultObjects();

    /// <summary>Hides the celebration and the result and failure animations.</summary>
    partial void HideResultObjects();

    /// <summary>The skip price of this level.</summary>
    partial void SetSkipPrice();

    private void FillStartPrompt()
    {
        var prompt = start_up_prompt?.Transform;
        var source = edit_par_obj;
        if (prompt is null || source is null) return;
        level_hint.Fill(Runtime, prompt);
        string? shown = null;
        // A treasure level has none of the modes' targets: its own goal says what to do.
        bool treasure = source.treaser_level || source.daily_bonus_level;
        Labels.Show(prompt.Find("treasure_goal"), treasure);
        if (treasure) Labels.Set(prompt.Find("title"), "Catch the fish!");
        if (level_prompt.select_level_part == 1 && !treasure) shown = "Panel/normal";
        else if (source.fruit_limited_candy)
        {
            shown = "Panel/fruit_limit_candy";
            Labels.Set(prompt.Find("Panel/fruit_limit_candy/GameObject/fruit_collect_text"), source.fruit_collect.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Labels.Set(prompt.Find("Panel/fruit_limit_candy/GameObject/limit_candy_text"), source.fruit_candy.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        else if (source.fruit_limited_time)
        {
            shown = "Panel/fruit_limit_time";
            Labels.Set(prompt.Find("Panel/fruit_limit_time/GameObject/fruit_collect_text"), source.fruit_collect.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Labels.Set(prompt.Find("Panel/fruit_limit_time/GameObject/limit_time_text"), edit_particle_generator.Clock(source.time_min, source.time_sec));
        }
        else if (source.candy_limited_candy)
        {
            shown = "Panel/candy_limit_candy";
            Labels.Set(prompt.Find("Panel/candy_limit_candy/GameObject/limit_candy_text"), source.limited_candy.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        else if (source.candy_limited_time)
        {
            shown = "Panel/candy_limit_time";
            Labels.Set(prompt.Find("Panel/candy_limit_time/GameObject/limit_time_text"), edit_particle_generator.Clock(source.time_min, source.time_sec));
        }
        else if (source.gravity_level) shown = "Panel/gravity_level";

        if (shown is null)
        {
            Labels.Show(prompt.Find("Panel"), false);
            return;
        }
        // Only the chosen target shows; the prompt's data holds all of them.
        if (prompt.Find("Panel") is { } panel)
            foreach (var child in panel.Children)
                child.GameObject.SetActive("Panel/" + child.Name == shown);
    }

    private static void MarkPartPlayed()
    {
        if (load_level.curr_level < 1 || load_level.curr_level > load_level.LastLevel) return;
        switch (level_prompt.select_level_part)
        {
            case 2: level_prompt.level_part2_done = MarkPlayed("level_play_done2_key", level_prompt.level_part2_done); break;
            case 3: level_prompt.level_part3_done = MarkPlayed("level_play_done3_key", level_prompt.level_part3_done); break;
            default: level_prompt.level_part1_done = MarkPlayed("level_play_done1_key", level_prompt.level_part1_done); break;
        }
    }

    /// <summary>
    /// Marks the level in one part's "played" array, starting from the stored array: the start prompt that loads
    /// it may not have run in this process, and its empty static must not be stored over earlier marks.
    /// </summary>
    private static bool[] MarkPlayed(string key, bool[] current)
    {
        var array = level_script.ReloadBools(key, current);
        if (array.Length < load_level.curr_level) return array;
        array[load_level.curr_level - 1] = true;
        ArrayPrefs.SetBoolArray(key, array);
        return array;
    }

    protected override void Update()
    {
        BackKey();
        if (ingame_sound_start)
        {
            SoundHandler.SoundChange = false;
            ingame_sound_start = false;
        }
        bool treasure = load_level.curr_level == 0;
        if (level_end_flag && cupCount == 0 && !treasure)
        {
            if (!play_decided) WinStart();
            else level_end_flag = false;
        }
        if (level_fail)
        {
            if (!play_decided && !treasure)
            {
                play_result = -1;
                Calls.On(AdEngine._instance, "fullAd");
                Labels.Show(level_fail_popup, false);
                StartRoutine(gameFail());
                HideTutorialTexts();
            }
            level_fail = false;
            stop_sugar = false;
        }
        if (level_clr && cupCount == 0)
        {
            if (!play_decided && !treasure) WinStart();
            level_clr = false;
        }
    }

    private void WinStart()
    {
        play_result = 1;
        Calls.On(AdEngine._instance, "fullAd");
        SoundHandler.islevelcompletesound = true;
        SoundHandler.islevelComplete_before = true;
        StartRoutine(gameEnd());
        level_end_flag = false;
        stop_sugar = false;
        HideTutorialTexts();
        StartRoutine(complete_before_anim());
    }

    private void HideTutorialTexts()
    {
        for (int i = 1; i <= 5; i++) Labels.Show(Ui("tutorial_text" + i), false);
    }

    private static bool Shown(GameObject? o) => o != null && o!.ActiveInHierarchy;

    private void BackKey()
    {
        if (!Input.BackPressed) return;
        if (GameObject.Find("Loading_root")?.Transform.Find("loading_screen444") is { } loading && loading.GameObject.ActiveInHierarchy) return;
        if (Shown(level_over_panel) || Shown(level_fail_panel) || Shown(Ui("add_time")?.GameObject) || Shown(Ui("add_candy")?.GameObject))
        {
            Labels.Show(pause_panel, false);
            return;
        }
        if (Shown(pause_panel))
        {
            ResumeSteps();
            return;
        }
        switch (load_level.curr_level)
        {
            case 0:
                if (Shown(pause_t_panel)) ResumeSteps();
                else if (!load_level.no_pause_btn) TreasurePauseSteps();
                break;
            default:
                HideLevelTutorialText();
                PauseSteps();
                break;
        }
    }

    /// <summary>A line has been drawn: the tutorials that ask for one (levels 1 and 3) have been followed, so their text goes.</summary>
    public void line_drawn()
    {
        if (load_level.curr_level is 1 or 3) HideLevelTutorialText();
    }

    /// <summary>The tutorial text of a tutorial level, hidden by a pause and not shown again.</summary>
    private void HideLevelTutorialText()
    {
        int index = Array.IndexOf(LevelsWithTutorial, load_level.curr_level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (index >= 0) Labels.Show(Ui("tutorial_text" + (index + 1)), false);
    }

    private void PauseSteps()
    {
        Labels.Show(pause_btn, false);
        Time.TimeScale = 0f;
        Labels.Show(pause_panel, true);
        stop_line = false;
    }

    private void TreasurePauseSteps()
    {
        Labels.Show(pause_tre_btn, false);
        Time.TimeScale = 0f;
        Labels.Show(pause_t_panel, true);
        stop_line = false;
    }

    private void ResumeSteps()
    {
        Time.TimeScale = 1f;
        stop_line = true;
        if (GameObject.Find("comp_panel1") is { } card)
        {
            Labels.Show(pause_btn, true);
            Labels.Animate(card.Transform, true);
            StartRoutine(pause_false());
        }
        else if (GameObject.Find("comp_panel_t") is { } treasureCard)
        {
            Labels.Show(pause_tre_btn, true);
            Labels.Animate(treasureCard.Transform, true);
            StartRoutine(pause_t_false());
        }
    }

    private IEnumerator pause_false()
    {
        yield return Wait.Seconds(0.5f);
        CloseCard(pause_panel, "comp_panel1");
    }

    private IEnumerator pause_t_false()
    {
        yield return Wait.Seconds(0.5f);
        CloseCard(pause_t_panel, "comp_panel_t");
    }

    private static void CloseCard(GameObject? panel, string card)
    {
        if (panel?.Transform.Find(card) is { } c)
        {
            Labels.Animate(c, false);
            c.LocalScale = Vector3.One;
        }
        Labels.Show(panel, false);
    }

    // ---------------------------------------------------------------- buttons

    public void start_up()
    {
        SoundHandler.isButtonClick = true;
        Calls.On(AdEngine._instance, "Hide_Ads");
        start_game = true;
        stop_sugar = true;
        stop_line = true;
        Labels.Show(start_up_prompt, false);
        StartTutorial();
        StartRoutine(cal_seconds());
    }

    private void StartTutorial()
    {
        switch (load_level.curr_level)
        {
            case 1:
                Labels.Show(Ui("tutorial_text1"), true);
                HandAnimation("Lv1(Clone)", "hand");
                StartRoutine("eyes_blink_1");
                break;
            case 3:
                Labels.Show(Ui("tutorial_text2"), true);
                HandAnimation("Lv3(Clone)", "hand_ANIM2");
                HandAnimation("Lv3(Clone)", "hand_ANIM3");
                StartRoutine("eyes_blink_2");
                break;
            case 5:
                Labels.Show(Ui("tutorial_text3"), true);
                HandAnimation("Lv5(Clone)", "hand_ANIM2");
                StartRoutine("eyes_blink_3");
                break;
            case 7:
                Labels.Show(Ui("tutorial_text4"), true);
                Labels.SetSprite(Ui("tutorial_text4/in_out/angel"), angel_eye_open);
                StartRoutine(in_out_anim());
                break;
            // The gravity tutorial teaches the button once, in the level's first part.
            case 21 when level_prompt.select_level_part == 1:
                Labels.Show(Ui("tutorial_text5"), true);
                break;
        }
    }

    private static void HandAnimation(string level, string hand) =>
        Labels.Animate(GameObject.Find(level)?.Transform.Find(hand), true);

    public void ok_btn()
    {
        SoundHandler.isButtonClick = true;
        edit_particle_generator.ok_button_bool = true;
    }

    public void pause()
    {
        SoundHandler.isButtonClick = true;
        HideLevelTutorialText();
        PauseSteps();
    }

    public void tre_pause()
    {
        SoundHandler.isButtonClick = true;
        TreasurePauseSteps();
    }

    public void resume()
    {
        SoundHandler.isButtonClick = true;
        ResumeSteps();
    }

    public void continue_game()
    {
        SoundHandler.isButtonClick = true;
        Time.TimeScale = 1f;
        Labels.Show(Ui("continue_game"), false);
    }

    public void gravity_change()
    {
        SoundHandler.isButtonClick = true;
        edit_particle_generator.gravity_change = !edit_particle_generator.gravity_change;
        bool reversed = edit_particle_generator.gravity_change;
        Labels.SetSprite(GameObject.Find("gravity_btn")?.Transform, reversed ? gravity_off : gravity_on);
        Labels.Show(gravity_effect, reversed);
        if (GameObject.Find("tutorial_text5") is not null)
        {
            Labels.Show(Ui("tutorial_text5"), false);
            Labels.Show(Ui("tutorial_text6"), true);
            StartRoutine(disable_tutorial());
        }
    }

    public void WV_Btn() => Calls.On(GameObject.Find("ADLoading")?.GetComponent<AdCoVideoAdCalling>(), "onVideoAddCalling");

    // ---------------------------------------------------------------- routines

    private static readonly WaitSeconds OneSecond = Wait.Seconds(1f);

    /// <summary>Counts the seconds of play; each pass of the loop is the count starting itself again.</summary>
    private IEnumerator cal_seconds()
    {
        while (true)
        {
            yield return OneSecond;
            sec_cal += 1;
            if (sec_cal == 10)
            {
                sec_10_comp = true;
                ArrayPrefs.SetBool("Player_life_reduce", true);
            }
        }
    }

    private static readonly WaitSeconds EyesOpen = Wait.Seconds(3f);
    private static readonly WaitSeconds EyesShut = Wait.Seconds(0.5f);

    /// <summary>The tutorial angel blinks for ever; each pass of the loop is the blink starting itself again.</summary>
    private IEnumerator Blink(string path)
    {
        while (true)
        {
            yield return EyesOpen;
            Labels.SetSprite(Ui(path), angel_eye_close);
            yield return EyesShut;
            Labels.SetSprite(Ui(path), angel_eye_open);
        }
    }

    private IEnumerator eyes_blink_1() => Blink("tutorial_text1/GameObject/angel");

    private IEnumerator eyes_blink_2() => Blink("tutorial_text2/GameObject/angel");

    private IEnumerator eyes_blink_3() => Blink("tutorial_text3/GameObject/angel");

    private IEnumerator in_out_anim()
    {
        const string angel = "tutorial_text4/in_out/angel";
        Labels.SetSprite(Ui(angel), angel_eye_open);
        yield return Wait.Seconds(2.5f);
        Labels.SetSprite(Ui(angel), angel_eye_close);
        yield return Wait.Seconds(0.4f);
        Labels.SetSprite(Ui(angel), angel_eye_open);
        yield return Wait.Seconds(3f);
        Labels.Show(Ui("tutorial_text4/in_out"), false);
    }

    private IEnumerator disable_tutorial()
    {
        yield return Wait.Seconds(5f);
        Labels.Show(Ui("tutorial_text6"), false);
    }
}
