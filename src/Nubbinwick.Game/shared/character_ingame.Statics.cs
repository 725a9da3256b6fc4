namespace Nubbinwick.Game;

// The statics of character_ingame that other components raise, poll and read across scenes.
public partial class character_ingame : Nubbinwick.Engine.Behaviour
{
    public static bool start_anim_char = false;
    public static bool start_jump_fill = false;

    /// <summary>Back to the values a fresh process starts with.</summary>
    internal static void ResetStatics()
    {
        start_anim_char = false;
        start_jump_fill = false;
    }
}
