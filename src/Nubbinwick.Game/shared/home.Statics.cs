namespace Nubbinwick.Game;

// The statics of the earlier menu.
public partial class home
{
    /// <summary>The world last entered, 1 to 4; 0 at every start of the menu.</summary>
    public static int mode_no = 0;

    /// <summary>Back to the values a fresh process starts with.</summary>
    internal static void ResetStatics()
    {
        mode_no = 0;
    }
}
