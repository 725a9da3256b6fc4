namespace Nubbinwick.Game;

// The statics of story_script that other components raise, poll and read across scenes.
public partial class story_script : Nubbinwick.Engine.Behaviour
{
    public static bool from_story_to_home = false;
    public static bool home_page_sound_start = false;

    /// <summary>Back to the values a fresh process starts with.</summary>
    internal static void ResetStatics()
    {
        from_story_to_home = false;
        home_page_sound_start = false;
    }
}
