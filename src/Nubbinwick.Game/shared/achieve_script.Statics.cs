namespace Nubbinwick.Game;

// The statics of achieve_script that other components raise, poll and read across scenes.
public partial class achieve_script : Nubbinwick.Engine.Behaviour
{
    public static int[] achieve_value = new int[40];
    public static int[] islevel_replay = new int[100];
    public static bool daily_bonus_prompt_show = false;

    /// <summary>Back to the values a fresh process starts with.</summary>
    internal static void ResetStatics()
    {
        achieve_value = new int[40];
        islevel_replay = new int[100];
        daily_bonus_prompt_show = false;
    }
}
