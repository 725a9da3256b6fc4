namespace Nubbinwick.Game;

// The statics of StoreManagerScript that other components raise, poll and read across scenes.
public partial class StoreManagerScript : Nubbinwick.Engine.Behaviour
{
    public static bool[]? isUnlock = null;
    public static bool[] isModeUnlock = new bool[10];
    public static bool[] achieve_arr = new bool[40];
    public static bool[] claim_arr = new bool[100];
    public static bool[] claim_received = new bool[100];

    /// <summary>Back to the values a fresh process starts with.</summary>
    internal static void ResetStatics()
    {
        isUnlock = null;
        isModeUnlock = new bool[10];
        achieve_arr = new bool[40];
        claim_arr = new bool[100];
        claim_received = new bool[100];
    }
}
