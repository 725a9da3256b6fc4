namespace Nubbinwick.Game;

// The statics of bar_filling that other components raise, poll and read across scenes.
public partial class bar_filling : Nubbinwick.Engine.Behaviour
{
    public static bool ResetToBegin = false;

    /// <summary>Back to the values a fresh process starts with.</summary>
    internal static void ResetStatics()
    {
        ResetToBegin = false;
    }
}
