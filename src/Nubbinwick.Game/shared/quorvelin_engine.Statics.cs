namespace Nubbinwick.Game;

// The statics of quorvelin_engine that other components raise, poll and read across scenes.
public partial class quorvelin_engine : Nubbinwick.Engine.Behaviour
{
    public static bool is_active_menu = false;
    public static bool exit_prompt_anim = false;
    public static bool load_from_in_game = false;
    public static bool is_show_prompt = false;
    public static string? AppID = null;

    /// <summary>Back to the values a fresh process starts with.</summary>
    internal static void ResetStatics()
    {
        is_active_menu = false;
        exit_prompt_anim = false;
        load_from_in_game = false;
        is_show_prompt = false;
        AppID = null;
    }
}
