namespace Nubbinwick.Game;

// The statics of level2: the set's last choice, read across scenes, and the sprite last laid out by one of its buttons.
public partial class level2
{
    public static int level2_ = 0;
    public static Nubbinwick.UI.UiBasicSprite? img = null;

    /// <summary>Back to the values a fresh process starts with.</summary>
    internal static void ResetStatics()
    {
        level2_ = 0;
        img = null;
    }
}
