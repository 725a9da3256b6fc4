namespace Nubbinwick.Game;

// The statics of timer_add that other components raise, poll and read across scenes.
public partial class timer_add : fish_offer_prompt
{
    public static bool add_5_sec = false;
    public static bool add_10_sec = false;
    public static bool add_15_sec = false;
    public static bool add_30_sec = false;
    public static bool add_45_sec = false;
    public static bool add_60_sec = false;

    /// <summary>Back to the values a fresh process starts with.</summary>
    internal static void ResetStatics()
    {
        add_5_sec = false;
        add_10_sec = false;
        add_15_sec = false;
        add_30_sec = false;
        add_45_sec = false;
        add_60_sec = false;
    }
}
