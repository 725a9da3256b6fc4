namespace Nubbinwick.Game;

// The statics of lineDraw that other components raise, poll and read across scenes.
public partial class lineDraw : Nubbinwick.Engine.Behaviour
{
    public static bool notAdd = false;

    /// <summary>Back to the values a fresh process starts with.</summary>
    internal static void ResetStatics()
    {
        notAdd = false;
    }
}
