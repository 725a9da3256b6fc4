namespace Nubbinwick.Engine.Audio;

/// <summary>
/// The engine's record of what plays: sources post events here, the host drains the queue once a frame and
/// turns it into sound, and tests read the log. The log keeps the latest events only, so a long session cannot
/// grow it without bound.
/// </summary>
public sealed class AudioEvents
{
    public const int LogCapacity = 4096;

    private readonly Queue<AudioEvent> pending = new();
    private readonly List<AudioEvent> log = [];
    private int nextSource;

    public IReadOnlyList<AudioEvent> Log => log;

    public int PendingCount => pending.Count;

    /// <summary>A fresh identity for a new source's voice.</summary>
    public int NewSourceId() => ++nextSource;

    public void Post(AudioEvent e)
    {
        pending.Enqueue(e);
        if (log.Count == LogCapacity)
        {
            log.RemoveRange(0, LogCapacity / 2);
        }

        log.Add(e);
    }

    /// <summary>Moves every pending event to the device, oldest first.</summary>
    public void DrainTo(IAudioDevice device)
    {
        while (pending.TryDequeue(out var e))
        {
            device.Handle(e);
        }
    }

    public void ClearLog() => log.Clear();
}
