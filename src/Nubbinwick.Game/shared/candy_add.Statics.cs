namespace Nubbinwick.Game;

// The statics of candy_add that other components raise, poll and read across scenes.
public partial class candy_add : fish_offer_prompt
{
    public static bool add_10_candy = false;
    public static bool add_25_candy = false;
    public static bool add_50_candy = false;
    public static bool add_100_candy = false;
    public static bool add_150_candy = false;
    public static bool add_300_candy = false;

    /// <summary>Back to the values a fresh process starts with.</summary>
    internal static void ResetStatics()
    {
        add_10_candy = false;
        add_25_candy = false;
        add_50_candy = false;
        add_100_candy = false;
        add_150_candy = false;
        add_300_candy = false;
    }
}
