namespace Nubbinwick.Game;

// The statics of level_unlock_inapp that other components raise, poll and read across scenes.
public partial class level_unlock_inapp : Nubbinwick.Engine.Behaviour
{
    public static bool reset_level_unlock = false;

    /// <summary>Back to the values a fresh process starts with.</summary>
    internal static void ResetStatics()
    {
        reset_level_unlock = false;
    }
}
