using System.Collections;
using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// The level map of the home scene: builds itself from the stored progress every time its panel starts (level
/// buttons with lock, number and medals, treasure boxes, the mascot on the selected level), hides the HUD and pops
/// it in, and every frame serves the requests other screens raise. This class keeps the names the scenes bind and
/// hands the work on to the map's parts (the start, the buttons, the treasure boxes, the HUD, the scrolling, the
/// mascot, the block unlocks, the lives refill, the skip, the friends' strip and the heart mail); its other files
/// hold level entry, the blocks, the fish-paid actions, the scrolling and the social pieces.
/// </summary>
public partial class level_script
{
    public const int LevelCount = 40;

    public GameObject?[] levelBtn = new GameObject?[100];

    [AssetName("sprites")] public string locked = "";
    [AssetName("sprites")] public string unlock = "";
    [AssetName("sprites")] public string medal_on = "";
    [AssetName("sprites")] public string medal_off = "";
    [AssetName("sprites")] public string unselect_black = "";
    [AssetName("sprites")] public string music_on = "";
    [AssetName("sprites")] public string music_off = "";
    [AssetName("sprites")] public string sound_on = "";
    [AssetName("sprites")] public string sound_off = "";
    [AssetName("sprites")] public string open_box = "";
    [AssetName("sprites")] public string disable_box = "";
    [AssetName("sprites")] public string close_box = "";

    public GameObject? music_go;
    public GameObject? sound_go;
    public GameObject? box1;
    public GameObject? box2;
    public GameObject? box3;
    public GameObject? box4;
    public GameObject? box5;
    public GameObject? char_position;
    public GameObject? skip_prompt;
    public GameObject? unlock_prompt1;
    public GameObject? unlock_prompt2;
    public GameObject? unlock_prompt3;
    public GameObject? unlock_prompt4;
    public GameObject? unlock_prompt5;
    public GameObject? unlock_prompt6;
    public GameObject? heart_request_parent;
    public GameObject? heart_recieved_parent;
    public GameObject? heart_select_img;
    public GameObject? inbox_select_img;
    public GameObject? Life_prompt;

    public AnimationClip? level_prompt_anim;
    public AnimationClip? level_prompt_back;

    public int treasur1;
    public int treasur2;
    public int treasur3;
    public int treasur4;
    public int treasur5;
    public int open_setting = 1;
    public bool load_data = true;
    public int limit_rec_inc;
    public int limit_req_inc;

    public quorvelin_engine? ge;
    public life_calculation? lifecal_script;

    internal LevelButtons Buttons => field ??= new(this);

    internal TreasureBoxes Treasure => field ??= new(this);

    internal MapHud Hud => field ??= new(this);

    protected override void Start()
    {
        // The lives timer and the engine live on "Engine"; a map shown without them counts lives from the store.
        var engine = GameObject.Find("Engine");
        ge = engine?.GetComponent<quorvelin_engine>();
        lifecal_script = engine?.GetComponent<life_calculation>();

        mail_send_bool_set = false;
        mail_cancel_bool_set = false;
        reset_mai_req = false;
        restart_small_anim = false;
        level_promt_true = false;
        load_data = true;

        new MapStart(this).Lay();
        StartRoutine(small_anim());
        life_time();
        Hud.ShowToggles();
    }

    protected override void Update()
    {
        if (reset_mai_req) reset_mai_req = false;
        if (restart_small_anim)
        {
            StartRoutine(small_anim());
            restart_small_anim = false;
        }
        if (level_unlock_inapp.reset_level_unlock)
        {
            set_level();
            level_unlock_inapp.reset_level_unlock = false;
        }
        if (mail_send_bool_set)
        {
            Mail.RowGone(received: true);
            if (Settings.HasKey("Player_life")) Labels.Set(Child("Life_panel/bg_life/life_value"), MapNodes.Num(Settings.GetInt("Player_life")));
            mail_send_bool_set = false;
        }
        if (mail_cancel_bool_set)
        {
            Mail.RowGone(received: false);
            mail_cancel_bool_set = false;
        }
    }

    /// <summary>Draws the 40 level buttons from the unlock flags, the block flags and the part arrays.</summary>
    public void set_level() => Buttons.Draw();

    /// <summary>Writes the fish balance into the HUD's fish counter.</summary>
    public void fish_count_function() => Hud.ShowFish();

    /// <summary>Writes the star total into the HUD's star counter.</summary>
    public void star_count_function() => Hud.ShowStars();

    /// <summary>The settings button: opens and closes the drop-down with the two toggles.</summary>
    public void setting() => Hud.ToggleSettings();

    /// <summary>The music toggle: "music" between 1 and 0, and the sound manager re-applies it.</summary>
    public void music_fn() => Hud.ToggleMusic();

    /// <summary>The effects toggle: "Sound" between 1 and 0, read by the sound manager.</summary>
    public void sound_fn() => Hud.ToggleSound();

    /// <summary>The HUD comes in piece by piece, one pop each, silent when the player just came from a level.</summary>
    private IEnumerator small_anim()
    {
        yield return Hud.PopIn();
    }

    /// <summary>The name of level L's button: "3_1" for level 3, else its number.</summary>
    public static string ButtonName(int level) => level == 3 ? "3_1" : MapNodes.Num(level);

    internal Transform? Child(string path) => Transform.Find(path);
}
