using Nubbinwick.Engine;

namespace Nubbinwick.Platform;

/// <summary>
/// Brings the stand-ins' answers (ad networks, game services) onto the engine thread. An answer posted during a frame is delivered at
/// the next frame, before Update, never inside the call that caused it; web fills are watched once a frame; the
/// full-screen ad's countdown advances in unscaled time, since a real ad plays on while the game is paused.
/// </summary>
public sealed class AnswerPump : IRuntimeSystem
{
    private readonly List<Action> incoming = [];
    private readonly List<Action> ready = [];
    private readonly List<(WebRequest Request, Action<WebRequest> Done)> watched = [];

    /// <summary>The pump of the running game, made on first use.</summary>
    public static AnswerPump Current => GameRuntime.Current.SystemFor(_ => new AnswerPump());

    /// <summary>Answers waiting for a later frame, for tests that wait for quiet.</summary>
    public int Pending => incoming.Count + ready.Count + watched.Count;

    public void Post(Action answer) => incoming.Add(answer);

    public void Watch(WebRequest request, Action<WebRequest> done) => watched.Add((request, done));

    void IRuntimeSystem.PointerPhase()
    {
        AdScreen.Tick(Time.UnscaledDeltaTime);
        for (int i = watched.Count - 1; i >= 0; i--)
        {
            var (request, done) = watched[i];
            if (!request.IsDone) continue;
            watched.RemoveAt(i);
            ready.Add(() => done(request));
        }
        if (ready.Count == 0) return;
        var batch = ready.ToArray();
        ready.Clear();
        foreach (var answer in batch)
        {
            try { answer(); }
            catch (Exception e) { Log.Exception(e, "an ad network's answer"); }
        }
    }

    void IRuntimeSystem.EndOfFrame()
    {
        ready.AddRange(incoming);
        incoming.Clear();
    }
}
