using Nubbinwick.Engine;

namespace Nubbinwick.Platform;

/// <summary>
/// Watches the social stand-in's web requests once a frame on the engine thread and runs each one's answer when it is
/// done. A null request stands for an answer known at once; it is still run on a later frame.
/// </summary>
internal sealed class SocialRequests : IRuntimeSystem
{
    private readonly List<(WebRequest? Request, Action<WebRequest?> Done)> watched = [];

    /// <summary>Whether any social request of the running game is still out (tests wait for quiet).</summary>
    public static bool AnyPending => GameRuntime.HasCurrent && GameRuntime.Current.GetSystem<SocialRequests>() is { watched.Count: > 0 };

    public static void Watch(WebRequest? request, Action<WebRequest?> done) =>
        GameRuntime.Current.SystemFor(_ => new SocialRequests()).watched.Add((request, done));

    void IRuntimeSystem.EndOfFrame()
    {
        if (watched.Count == 0) return;
        var due = watched.Where(w => w.Request is null || w.Request.IsDone).ToList();
        watched.RemoveAll(w => due.Contains(w));
        foreach (var (request, done) in due)
        {
            try { done(request); }
            catch (Exception e) { Log.Exception(e, "a social answer"); }
            finally { request?.Dispose(); }
        }
    }
}
