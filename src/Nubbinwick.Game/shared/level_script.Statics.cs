/*
 * Keeps the map's progress and cross-scene flags in process-wide statics, so they outlive the
 * scene that set them. LoadPartArrays replaces the seven arrays with their stored values, or
 * stores the current ones where a key is missing. ResetStatics changes memory only and leaves the
 * settings keys alone.
 */
namespace Nubbinwick.Game;

// The statics of level_script that other components raise, poll and read across scenes.
public partial class level_script : Nubbinwick.Engine.Behaviour
{
    public static bool[] first_part = new bool[100];
    public static bool[] second_part = new bool[100];
    public static bool[] third_part = new bool[100];
    public static int[] first_part_score = new int[100];
    public static int[] second_part_score = new int[100];
    public static int[] third_part_score = new int[100];
    public static int[] level_candy_coll = new int[100];
    /// <summary>
    /// A single total, not an array; LoadPartArrays writes it to "highscore" only while that key is
    /// missing.
    /// </summary>
    public static int level_score_arr = 0;
    public static int level_button_click = 1;
    public static int level_select_part = 1;
    public static System.Numerics.Vector3 position_map;
    public static System.Numerics.Vector3 position_map_2;
    public static bool isLevelBtnPressed = false;
    public static bool isTreaserBtn = false;
    public static bool level_promt_true = false;
    public static bool restart_small_anim = false;
    public static bool reset_mai_req = false;
    public static bool mail_send_bool_set = false;
    public static bool mail_cancel_bool_set = false;

    /// <summary>Back to the values a fresh process starts with.</summary>
    internal static void ResetStatics()
    {
        // New arrays instead of cleared ones, so a reference taken before the reset still sees the
        // old entries.
        first_part = new bool[100];
        second_part = new bool[100];
        third_part = new bool[100];
        first_part_score = new int[100];
        second_part_score = new int[100];
        third_part_score = new int[100];
        level_candy_coll = new int[100];
        level_score_arr = 0;
        level_button_click = 1;
        level_select_part = 1;
        // The zero vector, which the field also holds before its first assignment.
        position_map = default;
        position_map_2 = default;
        isLevelBtnPressed = false;
        isTreaserBtn = false;
        level_promt_true = false;
        restart_small_anim = false;
        reset_mai_req = false;
        mail_send_bool_set = false;
        mail_cancel_bool_set = false;
    }
}
