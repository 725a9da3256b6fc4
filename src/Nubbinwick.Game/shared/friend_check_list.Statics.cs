namespace Nubbinwick.Game;

// The statics of friend_check_list that other components raise, poll and read across scenes.
public partial class friend_check_list : Nubbinwick.Engine.Behaviour
{
    /// <summary>The ids of the ticked friends, in the order ticked.</summary>
    public static List<string> get_id = [];

    /// <summary>Back to the values a fresh process starts with.</summary>
    internal static void ResetStatics()
    {
        get_id = [];
    }
}
