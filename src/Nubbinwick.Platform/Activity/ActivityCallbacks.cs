using Nubbinwick.Engine;

namespace Nubbinwick.Platform;

/// <summary>
/// Delivers the activity's answers to the object "Engine" by method name with one text argument, on a later
/// frame and never inside the call that caused them. Only the callback names of the contract pass; any other
/// name is logged and dropped.
/// </summary>
public sealed class ActivityCallbacks : IRuntimeSystem
{
    public static readonly IReadOnlySet<string> Names = new HashSet<string>(StringComparer.Ordinal)
    {
        "loggedIn", "setResult", "ScoreDetails", "gameInvite", "gameRequest", "requestDetails", "requestDeleted",
        "ScorePosted", "loggedOut", "onNotificationRecieved", "onNotificationResume", "onAchievementLoaded",
    };

    private readonly List<(string Method, string Argument, long Frame)> queue = new();
    private readonly GameRuntime runtime;

    private ActivityCallbacks(GameRuntime runtime) => this.runtime = runtime;

    /// <summary>The runtime's callback queue, added to the frame loop on first use.</summary>
    public static ActivityCallbacks For(GameRuntime runtime) => runtime.SystemFor(r => new ActivityCallbacks(r));

    public int Pending => queue.Count;

    /// <summary>Queues a callback for a later frame. Returns false (logged) for a name outside the contract.</summary>
    public bool Post(string method, string argument)
    {
        if (!Names.Contains(method))
        {
            Log.Error($"Activity callback '{method}' is not one the game answers; dropped.");
            return false;
        }
        queue.Add((method, argument ?? "", runtime.Clock.FrameCount));
        return true;
    }

    void IRuntimeSystem.EndOfFrame()
    {
        if (queue.Count == 0) return;
        var due = queue.Where(c => c.Frame < runtime.Clock.FrameCount).ToList();
        if (due.Count == 0) return;
        queue.RemoveAll(c => c.Frame < runtime.Clock.FrameCount);
        foreach (var (method, argument, _) in due)
        {
            var engine = runtime.Find("Engine");
            if (engine is null)
            {
                Log.Debug($"Activity callback '{method}' found no object \"Engine\"; dropped.");
                continue;
            }
            engine.SendMessage(method, argument);
        }
    }
}
