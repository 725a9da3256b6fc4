namespace Nubbinwick.Game;

// The statics of load_level that other components raise, poll and read across scenes.
public partial class load_level : Nubbinwick.Engine.Behaviour
{
    public static int curr_level = 0;
    public static string? play_btn_name = null;
    public static string? treaser_string = null;
    public static bool no_pause_btn = false;

    /// <summary>Back to the values a fresh process starts with.</summary>
    internal static void ResetStatics()
    {
        curr_level = 0;
        play_btn_name = null;
        treaser_string = null;
        no_pause_btn = false;
    }
}
