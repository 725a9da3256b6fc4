namespace Nubbinwick.Game;

// The statics of level_prompt that other components raise, poll and read across scenes.
public partial class level_prompt : Nubbinwick.Engine.Behaviour
{
    public static int select_level_part = 1;
    public static bool prompt1_close = false;
    public static bool prompt2_close = false;
    public static bool prompt3_close = false;
    public static bool[] level_part1_done = new bool[100];
    public static bool[] level_part2_done = new bool[100];
    public static bool[] level_part3_done = new bool[100];

    /// <summary>Back to the values a fresh process starts with.</summary>
    internal static void ResetStatics()
    {
        select_level_part = 1;
        prompt1_close = false;
        prompt2_close = false;
        prompt3_close = false;
        level_part1_done = new bool[100];
        level_part2_done = new bool[100];
        level_part3_done = new bool[100];
    }
}
