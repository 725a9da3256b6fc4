using System.Collections;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// The level scene's conductor: resets the level signals when created, takes the cup count and shows the start
/// prompt when it starts, opens play on the prompt's play button (with the tutorials of levels 1, 3, 5, 7 and 21),
/// pauses and resumes, counts the seconds of play that put a life at stake, and every frame polls the win and
/// loss signals that the level raises. The work of each part is done by the level_play types it hands on to.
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

    private Transform? uiRoot;
    private LevelLeaving? exit;
    private LifeAtStake? lives;

    /// <summary>The way out of the level under way, if any.</summary>
    internal LevelLeaving Exit => exit ??= new LevelLeaving(this);

    /// <summary>The life this play puts at stake.</summary>
    internal LifeAtStake Lives => lives ??= new LifeAtStake(this);

    private static Transform? UiRootTransform => GameObject.Find("UI Root")?.Transform;

    /// <summary>An object under "UI Root" by its path.</summary>
    internal Transform? Ui(string path) => (uiRoot ?? UiRootTransform)?.Find(path);

    protected override void Awake()
    {
        cupCount = 0;
        from_ingame_to_home = false;
        ingame_sound_start = false;
        start_game = false;
        sec_cal = 0;
        uiRoot = UiRootTransform;
        LevelPanels.FindAtCreation(this);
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

        LevelPanels.FindAtStart(this);
        count_no_cups = cupCount;
        setting_skip_value();
        edit_par_obj = GameObject.Find("waterbowl/ParticleSource")?.GetComponent<edit_particle_generator>() ?? edit_par_obj;
        StartPrompt.Fill(Runtime, start_up_prompt?.Transform, edit_par_obj);
        PartPlayedMarks.MarkCurrent();
    }

    protected override void Update()
    {
        LevelPause.BackKey(this);
        if (ingame_sound_start)
        {
            SoundHandler.SoundChange = false;
            ingame_sound_start = false;
        }
        LevelOutcome.Poll(this);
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
                LevelTutorials.ShowText(this, 1);
                LevelTutorials.PlayHand("Lv1(Clone)", "hand");
                StartRoutine("eyes_blink_1");
                break;
            case 3:
                LevelTutorials.ShowText(this, 2);
                LevelTutorials.PlayHand("Lv3(Clone)", "hand_ANIM2");
                LevelTutorials.PlayHand("Lv3(Clone)", "hand_ANIM3");
                StartRoutine("eyes_blink_2");
                break;
            case 5:
                LevelTutorials.ShowText(this, 3);
                LevelTutorials.PlayHand("Lv5(Clone)", "hand_ANIM2");
                StartRoutine("eyes_blink_3");
                break;
            case 7:
                LevelTutorials.ShowText(this, 4);
                Labels.SetSprite(Ui("tutorial_text4/in_out/angel"), angel_eye_open);
                StartRoutine(in_out_anim());
                break;
            // The gravity tutorial teaches the button once, in the level's first part.
            case 21 when level_prompt.select_level_part == 1:
                LevelTutorials.ShowText(this, 5);
                break;
        }
    }

    public void ok_btn()
    {
        SoundHandler.isButtonClick = true;
        edit_particle_generator.ok_button_bool = true;
    }

    public void pause()
    {
        SoundHandler.isButtonClick = true;
        LevelPause.Pause(this);
    }

    public void tre_pause()
    {
        SoundHandler.isButtonClick = true;
        LevelPause.PauseTreasure(this);
    }

    public void resume()
    {
        SoundHandler.isButtonClick = true;
        LevelPause.Resume(this);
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
        LevelTutorials.ChangeGravity(this);
    }

    /// <summary>A line has been drawn: the tutorials that ask for one (levels 1 and 3) have been followed, so their text goes.</summary>
    public void line_drawn()
    {
        if (load_level.curr_level is 1 or 3) LevelTutorials.HideLevelText(this);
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

    private IEnumerator eyes_blink_1() => LevelTutorials.Blink(this, "tutorial_text1/GameObject/angel");

    private IEnumerator eyes_blink_2() => LevelTutorials.Blink(this, "tutorial_text2/GameObject/angel");

    private IEnumerator eyes_blink_3() => LevelTutorials.Blink(this, "tutorial_text3/GameObject/angel");

    private IEnumerator in_out_anim()
    {
        yield return LevelTutorials.InAndOut(this);
    }

    internal IEnumerator disable_tutorial()
    {
        yield return Wait.Seconds(5f);
        Labels.Show(Ui("tutorial_text6"), false);
    }

    internal IEnumerator pause_false()
    {
        yield return Wait.Seconds(0.5f);
        LevelPause.CloseCard(pause_panel, "comp_panel1");
    }

    internal IEnumerator pause_t_false()
    {
        yield return Wait.Seconds(0.5f);
        LevelPause.CloseCard(pause_t_panel, "comp_panel_t");
    }
}
