/*
 * Holds one timed routine as a stack of iterators plus the conditions for its next step. The
 * scheduler asks IsReady and, when it answers true, calls Advance, which moves the innermost
 * iterator and turns the value it yields into new wait fields. All wait conditions must hold
 * together, so SetFrameWait clears the old ones before a new one is set. Finish sets IsDone, which
 * also releases a routine that waits for this one.
 */
using System.Collections;

namespace Nubbinwick.Engine;

/// <summary>A running timed routine. Routines resume in the order they were started.</summary>
public sealed class Routine
{
    /// <summary>
    /// The top is the innermost iterator; the routine is over when none is left.
    /// </summary>
    private readonly Stack<IEnumerator> stack = new();

    internal Routine(Behaviour owner, IEnumerator body, string? name, long order)
    {
        Owner = owner;
        Name = name;
        Order = order;
        stack.Push(body);
    }

    public Behaviour Owner { get; }

    /// <summary>The method name it was started by (or the iterator method's name when started directly).</summary>
    public string? Name { get; }

    internal long Order { get; }

    public bool IsDone { get; private set; }

    internal bool stopRequested;

    // What the routine waits for now.
    internal long readyFrame;
    /// <summary>
    /// Negative infinity means no time wait, as no clock reading is below it.
    /// </summary>
    internal double waitUntilScaled = double.NegativeInfinity;
    internal double waitUntilUnscaled = double.NegativeInfinity;
    internal IWaitable? waitOn;
    internal Routine? waitFor;

    public void Stop() => stopRequested = true;

    internal void Finish()
    {
        IsDone = true;
        stack.Clear();
    }

    /// <summary>Runs one step: until the routine yields or ends. Returns false when it ended.</summary>
    internal bool Advance(GameClock clock)
    {
        // Goes round again when an iterator ends or a nested one is pushed, so neither costs a
        // frame: the outer body carries on in the same step.
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }
            // Checked after MoveNext because the body may have asked for the stop while it ran;
            // the value it yielded is then dropped.
            if (stopRequested) return false;
            switch (top.Current)
            {
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case null:
                    SetFrameWait(clock);
                    return true;
                case WaitSeconds w:
                    SetFrameWait(clock);
                    // A scaled wait of 0.5 set at time 10.0 is due at 10.5; zero or less leaves
                    // just the one-frame wait.
                    if (w.Duration > 0)
                    {
                        if (w.Scaled) waitUntilScaled = clock.ScaledTimeExact + w.Duration;
                        else waitUntilUnscaled = clock.UnscaledTimeExact + w.Duration;
                    }
                    return true;
                case Routine other:
                    SetFrameWait(clock);
                    waitFor = other;
                    return true;
                case IWaitable waitable:
                    SetFrameWait(clock);
                    waitOn = waitable;
                    return true;
                default:
                    // Any other yielded value reads as "one frame".
                    SetFrameWait(clock);
                    return true;
            }
        }
        return false;
    }

    private void SetFrameWait(GameClock clock)
    {
        readyFrame = clock.FrameCount + 1;
        waitUntilScaled = double.NegativeInfinity;
        waitUntilUnscaled = double.NegativeInfinity;
        waitOn = null;
        waitFor = null;
    }

    internal bool IsReady(GameClock clock)
    {
        // Lets a reading that rounding left just short of the due time pass, instead of costing
        // another frame.
        const double epsilon = 1e-7;
        if (clock.FrameCount < readyFrame) return false;
        if (clock.ScaledTimeExact + epsilon < waitUntilScaled) return false;
        if (clock.UnscaledTimeExact + epsilon < waitUntilUnscaled) return false;
        if (waitFor is not null && !waitFor.IsDone) return false;
        // Asked last, so the condition is not evaluated before the earliest frame has come.
        if (waitOn is not null && waitOn.KeepWaiting) return false;
        return true;
    }

    /// <summary>The method name behind a compiler-made iterator ("&lt;cal_seconds&gt;d__12" gives "cal_seconds").</summary>
    internal static string? NameOf(IEnumerator body)
    {
        var n = body.GetType().Name;
        int open = n.IndexOf('<'), close = n.IndexOf('>');
        return open == 0 && close > 1 ? n[1..close] : null;
    }
}
