namespace Nubbinwick.Game;

// The statics of the earlier flow's 50-button level select.
public partial class level_script1
{
    /// <summary>The map's unlock array as the select read it: entry i true opens level i + 1.</summary>
    public static bool[] isUnlock = [];

    public static bool isLevelBtnPressed = false;

    /// <summary>Back to the values a fresh process starts with.</summary>
    internal static void ResetStatics()
    {
        isUnlock = [];
        isLevelBtnPressed = false;
    }
}
