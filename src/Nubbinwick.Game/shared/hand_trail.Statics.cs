namespace Nubbinwick.Game;

// The statics of hand_trail that other components raise, poll and read across scenes.
public partial class hand_trail : hand_trail_base
{
    public static bool hand_false_touch = false;
    public static bool hand_false_touch_1 = false;

    /// <summary>Back to the values a fresh process starts with.</summary>
    internal static void ResetStatics()
    {
        hand_false_touch = false;
        hand_false_touch_1 = false;
    }
}
