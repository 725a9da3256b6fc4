namespace Nubbinwick.Game;

// The statics of control_line that other components raise, poll and read across scenes.
public partial class control_line : Nubbinwick.Engine.Behaviour
{
    public static bool move = false;

    /// <summary>Back to the values a fresh process starts with.</summary>
    internal static void ResetStatics()
    {
        move = false;
    }
}
