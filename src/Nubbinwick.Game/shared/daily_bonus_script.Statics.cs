namespace Nubbinwick.Game;

// The statics of daily_bonus_script that other components raise, poll and read across scenes.
public partial class daily_bonus_script : Nubbinwick.Engine.Behaviour
{
    public static bool random_treasure = false;

    /// <summary>Back to the values a fresh process starts with.</summary>
    internal static void ResetStatics()
    {
        random_treasure = false;
    }
}
