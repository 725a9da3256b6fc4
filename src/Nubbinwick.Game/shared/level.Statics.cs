namespace Nubbinwick.Game;

// The statics of level: the set's last choice, read across scenes, and the sprite last laid out by one of its buttons.
public partial class level
{
    public static int level_ = 0;
    public static Nubbinwick.UI.UiBasicSprite? img = null;

    /// <summary>Back to the values a fresh process starts with.</summary>
    internal static void ResetStatics()
    {
        level_ = 0;
        img = null;
    }
}
