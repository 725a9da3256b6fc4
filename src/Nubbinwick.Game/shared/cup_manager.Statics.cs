namespace Nubbinwick.Game;

// The statics of cup_manager that other components raise, poll and read across scenes.
public partial class cup_manager : Nubbinwick.Engine.Behaviour
{
    public static int cupCount = 0;
    public static int candy_three_collect = 0;
    public static bool stop_line = false;
    public static bool stop_sugar = false;
    public static bool start_game = false;
    public static bool level_end_flag = false;
    public static bool level_clr = false;
    public static bool level_fail = false;
    public static bool replay_bool = false;
    public static bool treasue_replay = false;
    public static bool ingame_sound_start = false;
    public static bool from_ingame_to_home = false;

    /// <summary>
    /// How the play ended: 1 won, -1 lost, 0 not yet. The first of the win start and the failure start sets it;
    /// later signals of the same play are ignored until the controller starts again, so one play never ends twice.
    /// </summary>
    public static int play_result;

    public static bool play_decided => play_result != 0;

    /// <summary>Back to the values a fresh process starts with.</summary>
    internal static void ResetStatics()
    {
        cupCount = 0;
        candy_three_collect = 0;
        stop_line = false;
        stop_sugar = false;
        start_game = false;
        level_end_flag = false;
        level_clr = false;
        level_fail = false;
        replay_bool = false;
        treasue_replay = false;
        ingame_sound_start = false;
        from_ingame_to_home = false;
        play_result = 0;
    }
}
