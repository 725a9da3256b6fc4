using Nubbinwick.Engine;

namespace Nubbinwick.Game;

/// <summary>
/// Calls into long-lived objects that a scene may lack (the ad engine, the mascot, screens of other subsystems):
/// a missing target, or a target without the operation, means the call does nothing.
/// </summary>
public static class Calls
{
    public static void On(Component? target, string operation)
    {
        if (target == null) return;
        MethodCalls.Call(target!, operation);
    }
}
