namespace Nubbinwick.Game;

// The statics of home_script that other components raise, poll and read across scenes.
public partial class home_script : Nubbinwick.Engine.Behaviour
{
    public static bool start_anim_home = false;
    public static bool ingame_to_home_sound = false;
    public static bool need_life_pmt_open = false;
    public static bool stop_pop_level = false;
    public static bool get_char_sleep = false;
    public static bool spin_pmpt_open = false;
    public static bool delete_entry = false;
    public static bool load_friend_checklist = false;
    public static bool achievement_load_var = false;
    public static bool on_call_load = false;

    /// <summary>Back to the values a fresh process starts with.</summary>
    internal static void ResetStatics()
    {
        start_anim_home = false;
        ingame_to_home_sound = false;
        need_life_pmt_open = false;
        stop_pop_level = false;
        get_char_sleep = false;
        spin_pmpt_open = false;
        delete_entry = false;
        load_friend_checklist = false;
        achievement_load_var = false;
        on_call_load = false;
    }
}
