/*
 * Drives one frame through Step, which walks three lists of components sorted by execution order.
 * Components registered during a walk wait in pending, and MergePending moves them into the lists
 * before the next walk, so a running index does not shift under an insertion. RunStarts must reach
 * a component before Runs lets its frame callbacks through. Destroys and a requested scene load
 * are held back to EndOfFrame, after the walks.
 */
namespace Nubbinwick.Engine;

/// <summary>The frame: its steps in order, the starts, the lists merged between walks, the end of the frame.</summary>
public sealed partial class GameRuntime
{
    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> real time with the player's input for it.</summary>
    public void Step(float deltaSeconds, FrameInput input = default)
    {
        current = this;
        Clock.BeginFrame(deltaSeconds);
        Input.Sample(input);
        RunStarts();

        int steps = Clock.TakeFixedSteps();
        for (int s = 0; s < steps; s++)
        {
            Clock.InFixedStep = true;
            try
            {
                MergePending();
                for (int i = 0; i < fixedList.Count; i++)
                {
                    var c = fixedList[i];
                    if (!Runs(c)) continue;
                    try { c.CallFixedUpdate(); }
                    catch (Exception e) { Report(e, c, "FixedUpdate"); }
                }
                EachSystem(static (s, dt) => s.FixedStep(dt), Clock.FixedDeltaTime, "fixed step");
            }
            finally
            {
                Clock.InFixedStep = false;
            }
        }

        EachSystem(s => s.PointerPhase(), "pointer phase");

        MergePending();
        for (int i = 0; i < updateList.Count; i++)
        {
            var c = updateList[i];
            if (!Runs(c)) continue;
            try { c.CallUpdate(); }
            catch (Exception e) { Report(e, c, "Update"); }
        }

        Routines.Resume();

        EachSystem(s => s.AnimationPhase(), "animation phase");

        MergePending();
        for (int i = 0; i < lateList.Count; i++)
        {
            var c = lateList[i];
            if (!Runs(c)) continue;
            try { c.CallLateUpdate(); }
            catch (Exception e) { Report(e, c, "LateUpdate"); }
        }

        EachSystem(s => s.EndOfFrame(), "end of frame");
        EndOfFrame();
    }

    /// <summary>
    /// Checked just before each call, so a component disabled by an earlier callback is skipped in
    /// the same walk. One merely queued for destruction still runs until the flush.
    /// </summary>
    private static bool Runs(Component c) => c.started && !c.destroyed && c.Enabled && c.GameObject.activeInHierarchy;

    private void RunStarts()
    {
        // Components enabled by another's Start start in the same pass, so all are started before the first Update.
        for (int pass = 0; pass < 32 && startQueue.Count > 0; pass++)
        {
            // Start may enable further components, which join the emptied queue and form the next
            // pass. Whatever is left after 32 passes stays queued for the next call.
            var batch = startQueue.ToArray();
            startQueue.Clear();
            Array.Sort(batch, CompareOrder);
            foreach (var c in batch)
            {
                // Cleared before the checks, so a component skipped here because it is disabled
                // can be queued again by its next CallEnable.
                c.queuedForStart = false;
                if (c.started || c.destroyed || !c.Enabled || !c.GameObject.ActiveInHierarchy) continue;
                // Set before the call, so a Start that throws is reported once and not tried
                // again.
                c.started = true;
                try { c.CallStart(); }
                catch (Exception e) { Report(e, c, "Start"); }
            }
        }
    }

    /// <summary>
    /// Array.Sort is not stable; the tie-break on seq keeps components of equal order in
    /// registration order.
    /// </summary>
    private static int CompareOrder(Component a, Component b) =>
        a.order != b.order ? a.order.CompareTo(b.order) : a.seq.CompareTo(b.seq);

    private void MergePending()
    {
        if (pending.Count == 0) return;
        foreach (var c in pending)
        {
            if (c.destroyed) continue;
            if ((c.callbacks & CallbackMask.FixedUpdate) != 0) InsertSorted(fixedList, c);
            if ((c.callbacks & CallbackMask.Update) != 0) InsertSorted(updateList, c);
            if ((c.callbacks & CallbackMask.LateUpdate) != 0) InsertSorted(lateList, c);
        }
        pending.Clear();
    }

    /// <summary>
    /// Finds the first place after entries that sort equal or lower. With orders 0, 0, 5 and a
    /// newer component of order 0, mid 1 moves lo to 2, mid 2 moves hi to 2, and it goes in at
    /// index 2.
    /// </summary>
    private static void InsertSorted(List<Component> list, Component c)
    {
        int lo = 0, hi = list.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (CompareOrder(list[mid], c) <= 0) lo = mid + 1;
            else hi = mid;
        }
        list.Insert(lo, c);
    }

    private void EndOfFrame()
    {
        if (delayedDestroys.Count > 0)
        {
            // Runs backwards so RemoveAt does not shift entries still to be visited; entries due
            // in the same frame are therefore queued latest request first.
            for (int i = delayedDestroys.Count - 1; i >= 0; i--)
            {
                var (target, due) = delayedDestroys[i];
                // The small margin absorbs rounding: a due time of 2.0 is met at 1.99999995.
                if (Clock.ScaledTimeExact + 1e-7 < due) continue;
                delayedDestroys.RemoveAt(i);
                QueueDestroy(target);
            }
        }
        FlushDestroys();

        if (pendingScene is not null)
        {
            var name = pendingScene;
            // Cleared before loading, so a LoadScene call made by a callback during the load is
            // kept for the end of the next frame.
            pendingScene = null;
            // An object shown and marked to survive in the same frame as the load must have started to survive whole.
            RunStarts();
            if (!LoadSceneNow(name))
            {
                Log.Error($"scene '{name}' did not load; '{SceneName}' stays");
                Broadcast(c => c.CallOnSceneLoadFailed(name), "OnSceneLoadFailed");
            }
        }
    }

    private void FlushDestroys()
    {
        // OnDisable and OnDestroy may queue more targets, which are handled in the next round;
        // after 64 rounds the rest wait for a later flush.
        for (int guard = 0; guard < 64 && destroyQueue.Count > 0; guard++)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var target in batch) DestroyNow(target);
        }
        // The flag decides, not the queue, because LoadSceneNow calls DestroyNow directly. Without
        // any destruction the list scans are skipped.
        if (!anyDestroyed) return;
        anyDestroyed = false;
        objects.RemoveAll(o => o.destroyed);
        fixedList.RemoveAll(c => c.destroyed);
        updateList.RemoveAll(c => c.destroyed);
        lateList.RemoveAll(c => c.destroyed);
        cameras.RemoveAll(c => c.destroyed);
    }
}
