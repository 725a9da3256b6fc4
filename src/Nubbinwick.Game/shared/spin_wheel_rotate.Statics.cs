namespace Nubbinwick.Game;

// The statics of spin_wheel_rotate that other components raise, poll and read across scenes.
public partial class spin_wheel_rotate : Nubbinwick.Engine.Behaviour
{
    public static bool on_start_spin_set = false;

    /// <summary>Back to the values a fresh process starts with.</summary>
    internal static void ResetStatics()
    {
        on_start_spin_set = false;
    }
}
