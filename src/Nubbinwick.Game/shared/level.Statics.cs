namespace Nubbinwick.Game;

// The statics of level that other components raise, poll and read across scenes.
public partial class level : Nubbinwick.Engine.Behaviour
{
    public static int level_ = 0;

    /// <summary>Back to the values a fresh process starts with.</summary>
    internal static void ResetStatics()
    {
        level_ = 0;
    }
}
