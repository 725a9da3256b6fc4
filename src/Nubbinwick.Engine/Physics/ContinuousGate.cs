using ASettings = nkast.Aether.Physics2D.Settings;

namespace Nubbinwick.Engine;

/// <summary>
/// The library's time-of-impact pass is switched by one setting shared by every world in the process, and worlds
/// of different runtimes may step on different threads at once. A step that needs the pass holds it on until it
/// is over; a step that does not need it turns it off only while no other step holds it. A step that does not
/// need it and finds it on gets the same result, only slower.
/// </summary>
internal static class ContinuousGate
{
    private static readonly Lock Gate = new();
    private static int holders;

    public static void Enter(bool continuous)
    {
        lock (Gate)
        {
            if (continuous)
            {
                holders++;
                ASettings.ContinuousPhysics = true;
            }
            else if (holders == 0)
            {
                ASettings.ContinuousPhysics = false;
            }
        }
    }

    public static void Leave(bool continuous)
    {
        if (!continuous) return;
        lock (Gate) holders--;
    }
}
