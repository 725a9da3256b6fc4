namespace Nubbinwick.Game;

// The statics of AdCoVideoAdCalling that other components raise, poll and read across scenes.
public partial class AdCoVideoAdCalling : Nubbinwick.Engine.Behaviour
{
    public static bool is_reward_btn = false;

    /// <summary>Back to the values a fresh process starts with.</summary>
    internal static void ResetStatics()
    {
        is_reward_btn = false;
    }
}
