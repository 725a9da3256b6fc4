namespace Nubbinwick.Game;

// The statics of achieve_script that other components raise, poll and read across scenes.
public partial class achieve_script : Nubbinwick.Engine.Behaviour
{
    public static int[] achieve_value = new int[40];
    public static int[] islevel_replay = new int[100];
    public static bool daily_bonus_prompt_show = false;
    public static int[] achi_target = Targets();

    /// <summary>The target of each achievement slot; slots that nothing counts keep a positive one.</summary>
    private static int[] Targets() =>
    [
        60, 1, 10, 25, 1, 10, 50, 30, 100, 1,
        1, 10, 20, 40, 50, 75, 20, 40, 50, 50,
        20, 15, 500, 300, 200, 100, 50, 20, 100, 1,
        1, 1, 1, 50, 1, 1, 1, 1, 10, 30,
    ];

    /// <summary>Back to the values a fresh process starts with.</summary>
    internal static void ResetStatics()
    {
        achieve_value = new int[40];
        islevel_replay = new int[100];
        daily_bonus_prompt_show = false;
        achi_target = Targets();
    }
}
