using System.Globalization;
using Nubbinwick.Engine;
using Nubbinwick.UI;

namespace Nubbinwick.Game;

/// <summary>
/// Decides, when the level scene is created, which level resource to put into it: the level and part chosen on
/// the map, a treasure box, a random daily-bonus treasure level, or the level the previous visit asked to replay.
/// </summary>
public partial class load_level
{
    public const int LastLevel = 40;

    public static readonly string[] DailyTreasures =
        ["fish_levels/treaser11", "fish_levels/treaser22", "fish_levels/treaser33", "fish_levels/treaser44", "fish_levels/treaser55"];

    /// <summary>The resource path of a map level and part: "fish_levels/Lv12", "fish_levels_2/Lv8_2", "fish_levels_3/Lv12_3".</summary>
    public static string LevelPath(string levelPart, int part) => part switch
    {
        2 => "fish_levels_2/Lv" + levelPart,
        3 => "fish_levels_3/Lv" + levelPart,
        _ => "fish_levels/Lv" + levelPart,
    };

    /// <summary>The level part of a resource name: the level number, with "_2" or "_3" for parts 2 and 3.</summary>
    public static string LevelPart(int level, int part) =>
        level.ToString(CultureInfo.InvariantCulture) + part switch { 2 => "_2", 3 => "_3", _ => "" };

    /// <summary>
    /// Leaves for the next load of the level scene what the map's play button leaves: the level and its part.
    /// Every road into a level that does not come through the map (the command line, tests, benchmarks) opens it
    /// this way.
    /// </summary>
    public static void Choose(int level, int part = 1)
    {
        level_script.isLevelBtnPressed = true;
        ButtonMessage.BtnName = level.ToString(CultureInfo.InvariantCulture) + "_play";
        level_prompt.select_level_part = part;
    }

    /// <summary>Leaves a treasure box's level for the next load of the level scene, as the map's box does.</summary>
    public static void ChooseTreasure(string box)
    {
        level_script.isTreaserBtn = true;
        ButtonMessage.BtnName = box;
    }

    /// <summary>Whether the content holds the resource of this map level and part.</summary>
    public static bool Exists(ContentLibrary content, int level, int part = 1) =>
        level >= 1 && level <= LastLevel && part is >= 1 and <= 3 && content.ResourceExists(LevelPath(LevelPart(level, part), part));

    protected override void Awake()
    {
        no_pause_btn = false;
        // Only the first matching road counts: a stale replay flag must not put a second level into the scene.
        if (level_script.isLevelBtnPressed)
        {
            level_script.isLevelBtnPressed = false;
            var name = ButtonMessage.BtnName ?? "";
            var number = name.Length >= 5 ? name[..^5] : "";
            if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var level) || level < 1 || level > LastLevel)
            {
                Log.Error($"The level button '{name}' does not name a level; going home.");
                GoHome();
                return;
            }
            curr_level = level;
            play_btn_name = LevelPart(level, level_prompt.select_level_part);
            Place(LevelPath(play_btn_name, level_prompt.select_level_part));
        }
        else if (level_script.isTreaserBtn)
        {
            level_script.isTreaserBtn = false;
            curr_level = 0;
            treaser_string = ButtonMessage.BtnName ?? "";
            Place("fish_levels/" + treaser_string);
        }
        else if (daily_bonus_script.random_treasure)
        {
            daily_bonus_script.random_treasure = false;
            no_pause_btn = true;
            curr_level = 0;
            Place(DailyTreasures[Runtime.Random.Range(0, DailyTreasures.Length)]);
        }
        else if (cup_manager.replay_bool)
        {
            cup_manager.replay_bool = false;
            play_btn_name = LevelPart(curr_level, level_prompt.select_level_part);
            Place(LevelPath(play_btn_name, level_prompt.select_level_part));
        }
        else if (cup_manager.treasue_replay)
        {
            cup_manager.treasue_replay = false;
            curr_level = 0;
            Place("fish_levels/" + treaser_string);
        }

        if (GameObject.Find("gravity_btn") is { } gravity && !(curr_level > 20 && curr_level <= 30))
            gravity.SetActive(false);
    }

    private void Place(string path)
    {
        // A name from outside (a button, a stored value) never reaches the content folder unchecked.
        var template = Runtime.Content.ResourceExists(path) ? Resources.Load(path) : null;
        if (template is null)
        {
            Log.Error($"The level resource '{path}' does not exist; going home.");
            GoHome();
            return;
        }
        GameObject.Instantiate(template);
    }

    private void GoHome()
    {
        cup_manager.replay_bool = false;
        cup_manager.treasue_replay = false;
        bar_filling.ResetToBegin = true;
        Runtime.LoadScene("home");
    }
}
