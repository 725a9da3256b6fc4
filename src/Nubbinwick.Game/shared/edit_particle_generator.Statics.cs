namespace Nubbinwick.Game;

// The statics of edit_particle_generator that other components raise, poll and read across scenes.
public partial class edit_particle_generator : Nubbinwick.Engine.Behaviour
{
    public static int fruit_count = 0;
    public static int fish_count = 0;
    public static int candy_remaining = 0;
    public static int fruit_collected_score = 0;
    public static bool ok_button_bool = false;
    public static bool gravity_change = false;
    public static bool candy_level_score = false;
    public static bool fruit_level_score = false;
    public static bool one_cup_candy_score = false;

    /// <summary>Back to the values a fresh process starts with.</summary>
    internal static void ResetStatics()
    {
        fruit_count = 0;
        fish_count = 0;
        candy_remaining = 0;
        fruit_collected_score = 0;
        ok_button_bool = false;
        gravity_change = false;
        candy_level_score = false;
        fruit_level_score = false;
        one_cup_candy_score = false;
    }
}
