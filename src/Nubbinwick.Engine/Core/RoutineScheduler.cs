/*
 * Keeps routines and delayed calls in two lists, appended in the order they were started. Start
 * runs a routine's first step at once; Resume later runs the due calls, then steps the routines
 * that are ready. Stopping and cancelling only mark entries, and Resume removes them after each
 * loop, so code called in the middle of a pass can start or stop others without shifting the
 * indices.
 */
using System.Collections;

namespace Nubbinwick.Engine;

/// <summary>Steps every timed routine and delayed call of the runtime, once a frame, in the order they were started.</summary>
internal sealed class RoutineScheduler(GameClock clock)
{
    private readonly List<Routine> routines = new();
    private readonly List<DelayedCall> calls = new();
    private long nextOrder;

    /// <summary>
    /// Routines that have ended still count until Resume sweeps them out.
    /// </summary>
    public int Count => routines.Count;

    public Routine? Start(Behaviour owner, IEnumerator body, string? name)
    {
        if (!owner.GameObject.InWorld || !owner.GameObject.ActiveInHierarchy || owner.destroyed)
        {
            Log.Debug($"Routine '{name}' was not started: '{owner.GameObject.Name}' is not active.");
            return null;
        }
        var routine = new Routine(owner, body, name, nextOrder++);
        // Listed before its first step, so a routine started inside that step comes after it and
        // Stop can already find it. It may be done before Start returns.
        routines.Add(routine);
        Step(routine);
        return routine;
    }

    public void Stop(Behaviour owner, string name)
    {
        foreach (var r in routines)
            if (!r.IsDone && ReferenceEquals(r.Owner, owner) && r.Name == name) StopOne(r);
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var r in routines)
            if (!r.IsDone && ReferenceEquals(r.Owner, owner)) StopOne(r);
    }

    public bool IsRunning(Behaviour owner, string name)
    {
        // A routine asked to stop no longer counts as running, even while its current step is
        // still unwinding.
        foreach (var r in routines)
            if (!r.IsDone && !r.stopRequested && ReferenceEquals(r.Owner, owner) && r.Name == name) return true;
        return false;
    }

    public void Invoke(Behaviour owner, string name, float seconds)
    {
        if (!owner.GameObject.InWorld || owner.destroyed) return;
        // A negative delay counts as zero, and the ready frame holds even that back: invoked in
        // frame 10, it runs in frame 11 at the earliest. Unlike Start, this accepts an inactive
        // owner.
        calls.Add(new DelayedCall(owner, name, clock.ScaledTimeExact + Math.Max(0, seconds), clock.FrameCount + 1));
    }

    public void CancelInvoke(Behaviour owner, string? name)
    {
        foreach (var c in calls)
            if (ReferenceEquals(c.Owner, owner) && (name is null || c.Name == name)) c.Cancelled = true;
    }

    public bool IsInvoking(Behaviour owner, string name)
    {
        foreach (var c in calls)
            if (!c.Cancelled && ReferenceEquals(c.Owner, owner) && c.Name == name) return true;
        return false;
    }

    /// <summary>What deactivating or destroying a component does to its routines and delayed calls.</summary>
    public void Forget(Behaviour owner)
    {
        StopAll(owner);
        CancelInvoke(owner, null);
    }

    public void Resume()
    {
        // The count is taken first, so calls added by the methods run here wait for a later pass.
        int callCount = calls.Count;
        for (int i = 0; i < callCount; i++)
        {
            var c = calls[i];
            if (c.Cancelled || clock.FrameCount < c.ReadyFrame || clock.ScaledTimeExact + 1e-7 < c.Due) continue;
            // Marked before the call, so a method that invokes itself again adds a fresh entry and
            // this one cannot fire twice.
            c.Cancelled = true;
            if (!c.Owner.destroyed) MethodCalls.Call(c.Owner, c.Name);
        }
        calls.RemoveAll(c => c.Cancelled);

        int count = routines.Count;
        // Routines started during this loop lie beyond the count; Start has already given them
        // their first step.
        for (int i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.IsDone) continue;
            if (r.Owner.destroyed) { r.Finish(); continue; }
            if (r.IsReady(clock)) Step(r);
        }
        routines.RemoveAll(r => r.IsDone);
    }

    private void StopOne(Routine r)
    {
        // Finishing a routine in mid-step would empty the iterator stack that Advance is still
        // using, so a running one only gets the flag.
        r.stopRequested = true;
        // The running routine ends at its next wait; a waiting one ends now.
        if (!IsOnStack(r)) r.Finish();
    }

    /// <summary>
    /// Holds more than one routine when a step starts another, the innermost last.
    /// </summary>
    private readonly List<Routine> runningStack = new();

    private bool IsOnStack(Routine r) => runningStack.Contains(r);

    private void Step(Routine routine)
    {
        runningStack.Add(routine);
        bool alive;
        try
        {
            alive = routine.Advance(clock);
        }
        catch (Exception e)
        {
            // An exception ends this routine alone; the pass goes on with the next.
            Log.Exception(e, $"routine '{routine.Name}' on '{routine.Owner.GameObject.Name}'");
            alive = false;
        }
        finally
        {
            runningStack.RemoveAt(runningStack.Count - 1);
        }
        if (!alive || routine.stopRequested) routine.Finish();
    }

    private sealed class DelayedCall(Behaviour owner, string name, double due, long readyFrame)
    {
        public Behaviour Owner { get; } = owner;
        public string Name { get; } = name;
        public double Due { get; } = due;
        public long ReadyFrame { get; } = readyFrame;
        public bool Cancelled { get; set; }
    }
}
