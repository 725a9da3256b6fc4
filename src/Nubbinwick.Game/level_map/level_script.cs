using System.Globalization;
using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.UI;

namespace Nubbinwick.Game;

/// <summary>
/// The level map of the home scene: builds itself from the stored progress every time its panel starts (level
/// buttons with lock, number and medals, treasure boxes, the mascot on the selected level), hides the HUD and pops
/// it in, and every frame serves the requests other screens raise. Its scrolling, level entry, block rules and the
/// fish-paid refill and skip live in the other files of this class.
/// </summary>
public partial class level_script
{
    public const int LevelCount = 40;

    private static readonly Color LockedGrey = new(0.26f, 0.26f, 0.26f, 1f);

    /// <summary>The five treasure boxes: tappable box, its key and the level index that opens it.</summary>
    private static readonly (string box, string key, int gate)[] Treasures =
    [
        ("treaser1", "treaser1_unlock", 6),
        ("treaser2", "treaser2_unlock", 13),
        ("treaser3", "treaser3_unlock", 20),
        ("treaser4", "treaser4_unlock", 27),
        ("treaser5", "treaser5_unlock", 35),
    ];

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

    private GameObject?[] Boxes => [box1, box2, box3, box4, box5];

    private GameObject?[] UnlockPrompts => [unlock_prompt1, unlock_prompt2, unlock_prompt3, unlock_prompt4, unlock_prompt5, unlock_prompt6];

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

        for (int l = 1; l <= LevelCount; l++)
        {
            if (Child("Level" + Num(l))?.GetComponent<ClipPlayer>() is not { } clips) continue;
            if (level_prompt_anim is not null) clips.AddClip(level_prompt_anim, "level_prompt_anim");
            if (level_prompt_back is not null) clips.AddClip(level_prompt_back, "level_prompt_back");
        }

        Labels.Show(Child("fb_panel"), false);
        fish_count_function();

        CreateMissing("star_key", 0);
        CreateMissing("music", 1);
        CreateMissing("sound", 1);
        CreateMissing("vibrate", 1);

        for (int i = 0; i < Treasures.Length; i++)
        {
            if (Settings.HasKey(Treasures[i].key)) SetTaken(i, Settings.GetInt(Treasures[i].key));
            else Settings.SetInt(Treasures[i].key, 0);
        }

        if (Settings.HasKey("Selected_level")) level_button_click = Math.Clamp(Settings.GetInt("Selected_level"), 1, LevelCount);
        else Settings.SetInt("Selected_level", level_button_click);
        if (Settings.HasKey("Selected_part")) level_select_part = Settings.GetInt("Selected_part");
        else Settings.SetInt("Selected_part", 1);

        set_mode_unlock();
        LoadPartArrays();

        for (int i = 0; i < Treasures.Length; i++) SetUpBox(i);

        Labels.Show(skip_prompt, false);
        Labels.Show(Child("skip_button"), false);

        PlaceMascot(level_button_click);

        var lives = Child("Life_panel/bg_life");
        foreach (var part in new[] { "life_min", "life_sec", "colon", "full" }) Labels.Show(lives?.Find(part), false);
        HideHud();
        foreach (var prompt in UnlockPrompts) Labels.Show(prompt, false);

        set_level();
        set_map_position();
        StartRoutine(small_anim());
        life_time();

        Labels.SetSprite(music_go?.Transform, Settings.GetInt("music") == 1 ? music_on : music_off);
        Labels.SetSprite(sound_go?.Transform, Settings.GetInt("Sound") == 1 ? sound_on : sound_off);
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
            Reposition(heart_recieved_parent);
            if (limit_rec_inc > 0) limit_rec_inc--;
            Labels.Set(heart_select_img?.Transform.Find("heart_lab/heart_count"), Num(limit_rec_inc));
            if (Settings.HasKey("Player_life")) Labels.Set(Child("Life_panel/bg_life/life_value"), Num(Settings.GetInt("Player_life")));
            mail_send_bool_set = false;
        }
        if (mail_cancel_bool_set)
        {
            Reposition(heart_request_parent);
            if (limit_req_inc > 0) limit_req_inc--;
            Labels.Set(inbox_select_img?.Transform.Find("mail_lab/mail_count"), Num(limit_req_inc));
            mail_cancel_bool_set = false;
        }
    }

    /// <summary>Draws the 40 level buttons from the unlock flags, the block flags and the part arrays.</summary>
    public void set_level()
    {
        StoreManagerScript.EnsureLoaded();
        var open = StoreManagerScript.isUnlock!;
        var blocks = StoreManagerScript.isModeUnlock;
        bool m1 = Block(blocks, 1), m2 = Block(blocks, 2), m3 = Block(blocks, 3);
        for (int l = 1; l <= LevelCount; l++)
        {
            int i = l - 1;
            var button = LevelButton(l);
            levelBtn[i] = button?.GameObject;
            if (button is null)
            {
                Log.Error($"The level map has no button for level {l}.");
                continue;
            }
            var label = button.Find("Label");
            var medals = new[] { button.Find("medal1"), button.Find("medal2"), button.Find("medal3") };
            if (i < open.Length && open[i])
            {
                if (button.GetComponent<UiSprite>() is { } face && face.SpriteName.Length > 0) face.SpriteName = unlock;
                SetEnabled(button.GetComponent<UiBoxCollider>(), true);
                SetEnabled(button.GetComponent<UiButton>(), true);
                SetEnabled(button.GetComponent<ButtonMessage>(), true);
                SetEnabled(button.GetComponent<UiButtonScale>(), true);
                ShowNumber(label, l, Color.White);
                Medal(medals[0], first_part[i]);
                if (l >= 8) Medal(medals[1], second_part[i]);
                if (l >= 9) Medal(medals[2], third_part[i]);
            }
            else if (l <= 10)
            {
                if (label?.GetComponent<UiLabel>() is { } text)
                {
                    text.Color = LockedGrey;
                    text.Text = Num(l);
                }
                foreach (var medal in medals) Labels.SetSprite(medal, unselect_black);
            }
            else if ((l <= 20 && m1) || (l <= 30 && m2) || m3)
            {
                ShowNumber(label, l, LockedGrey);
                foreach (var medal in medals)
                {
                    Labels.SetSprite(medal, unselect_black);
                    Labels.Show(medal, true);
                }
            }
            else
            {
                // Still tappable: a tap on a level of a closed block offers the block for fish.
                SetEnabled(button.GetComponent<UiBoxCollider>(), true);
                Labels.Show(label, false);
                foreach (var medal in medals) Labels.Show(medal, false);
            }
            if (!(i < open.Length && open[i]) && button.GetComponent<UiSprite>() is { } lockedFace) lockedFace.SpriteName = locked;
        }
    }

    /// <summary>Writes the fish balance into the HUD's fish counter.</summary>
    public void fish_count_function() =>
        Labels.Set(Child("fish_panel/bg_life/fish_count"), Num(Settings.GetInt("fish_amount")));

    /// <summary>Writes the star total into the HUD's star counter.</summary>
    public void star_count_function() =>
        Labels.Set(Child("star_panel/bg_life/star_count"), Num(Settings.GetInt("star_key")));

    /// <summary>The settings button: opens and closes the drop-down with the two toggles.</summary>
    public void setting()
    {
        SoundHandler.ismail_box_prompt = true;
        var dropDown = Child("settings_panel/Panel/base");
        if (open_setting == 1)
        {
            Labels.Show(dropDown, true);
            open_setting = 2;
        }
        else
        {
            Labels.Show(dropDown, false);
            open_setting = 1;
        }
    }

    /// <summary>The music toggle: "music" between 1 and 0, and the sound manager re-applies it.</summary>
    public void music_fn()
    {
        SoundHandler.isButtonClick = true;
        bool on = Settings.GetInt("music") == 1;
        Settings.SetInt("music", on ? 0 : 1);
        Labels.SetSprite(music_go?.Transform, on ? music_off : music_on);
        SoundHandler.SoundChange = false;
    }

    /// <summary>The effects toggle: "Sound" between 1 and 0, read by the sound manager.</summary>
    public void sound_fn()
    {
        SoundHandler.isButtonClick = true;
        bool on = Settings.GetInt("Sound") == 1;
        Settings.SetInt("Sound", on ? 0 : 1);
        Labels.SetSprite(sound_go?.Transform, on ? sound_off : sound_on);
        SoundHandler.sound_off = true;
        SoundHandler.SoundChange = false;
    }

    /// <summary>The button of level L: "3_1" for level 3, else its number, looked for below the map.</summary>
    private Transform? LevelButton(int level) => Named(Transform, ButtonName(level));

    public static string ButtonName(int level) => level == 3 ? "3_1" : Num(level);

    /// <summary>Puts the mascot on level L's button, idle, as the map's start and the HUD pop-in do.</summary>
    private void PlaceMascot(int level)
    {
        if (char_position is null || LevelButton(level) is not { } button) return;
        char_position.Transform.SetParent(button.Parent, keepWorldPosition: false);
        var at = button.LocalPosition;
        char_position.Transform.LocalPosition = at + (level == 1 ? new Vector3(55, 0, 0) : new Vector3(0, 52, 0));
        var hop = char_position.Transform.Find("char_position1");
        Labels.Show(hop, false);
        SetEnabled(hop?.GetComponent<UiSpriteAnimation>(), false);
        var idle = char_position.Transform.Find("char_normal");
        Labels.Show(idle, true);
        if (idle?.GetComponent<UiSpriteAnimation>() is { } anim)
        {
            anim.Enabled = true;
            anim.ResetToBeginning();
            anim.Play();
        }
    }

    private void SetTaken(int box, int value)
    {
        switch (box)
        {
            case 0: treasur1 = value; break;
            case 1: treasur2 = value; break;
            case 2: treasur3 = value; break;
            case 3: treasur4 = value; break;
            default: treasur5 = value; break;
        }
    }

    private int Taken(int box) => box switch { 0 => treasur1, 1 => treasur2, 2 => treasur3, 3 => treasur4, _ => treasur5 };

    /// <summary>A taken box, or one whose level is still locked, stands inert; an open one keeps its scene look.</summary>
    private void SetUpBox(int index)
    {
        var (name, _, gate) = Treasures[index];
        var box = Boxes[index]?.Transform;
        if (box is null) return;
        var tappable = box.Find(name);
        int taken = Taken(index);
        bool gateOpen = StoreManagerScript.IsOpen(gate);
        if (taken == 1 || (taken == 0 && !gateOpen))
        {
            Labels.SetSprite(tappable, taken == 1 ? open_box : disable_box);
            SetEnabled(tappable?.GetComponent<ClipPlayer>(), false);
            if (tappable is not null) tappable.LocalPosition = new Vector3(0, -72, 0);
            SetEnabled(tappable?.GetComponent<UiBoxCollider>(), false);
            SetEnabled(box.Find("box_shadow")?.GetComponent<ClipPlayer>(), false);
            Labels.Show(box.Find(name + "/GameObject"), false);
        }
        else
        {
            Labels.Show(box.Find(name + "/GameObject"), true);
        }
        // A chest that cannot be opened yet says which level opens it, since a tap on it does nothing.
        Labels.Show(box.Find("need"), taken == 0 && !gateOpen);
    }

    private void HideHud()
    {
        foreach (var part in new[] { "Life_panel", "fish_panel", "settings_panel", "back", "star_panel" }) Labels.Show(Child(part), false);
    }

    private static void ShowNumber(Transform? label, int level, Color colour)
    {
        Labels.Show(label, true);
        if (label?.GetComponent<UiLabel>() is { } text)
        {
            text.Color = colour;
            text.Text = Num(level);
        }
    }

    private void Medal(Transform? medal, bool done)
    {
        Labels.Show(medal, true);
        Labels.SetSprite(medal, done ? medal_on : medal_off);
    }

    private static void Reposition(GameObject? parent)
    {
        if (parent?.GetComponent<UiGrid>() is not { } grid) return;
        grid.Enabled = true;
        grid.Reposition();
    }

    private static bool Block(bool[] blocks, int index) => index < blocks.Length && blocks[index];

    private static void CreateMissing(string key, int value)
    {
        if (!Settings.HasKey(key)) Settings.SetInt(key, value);
    }

    private static void SetEnabled(Component? component, bool on)
    {
        if (component is not null) component.Enabled = on;
    }

    private Transform? Child(string path) => Transform.Find(path);

    /// <summary>The first object of this name at or below the root, shown or not.</summary>
    private static Transform? Named(Transform root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.GameObject.Name == name) return child;
            if (Named(child, name) is { } below) return below;
        }
        return null;
    }

    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);
}
