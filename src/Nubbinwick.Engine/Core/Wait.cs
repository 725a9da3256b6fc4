namespace Nubbinwick.Engine;

/// <summary>
/// What a routine yields. Scaled and unscaled waits have different names so nobody guesses which one a wait is.
/// Yielding null, or a wait of 0 s, resumes at the next frame whatever the time scale.
/// Yielding another routine's enumerator runs it in place; yielding a <see cref="Routine"/> waits for it to end;
/// yielding an <see cref="IWaitable"/> waits while it keeps waiting.
/// </summary>
public static class Wait
{
    /// <summary>Game time: halts while the time scale is 0.</summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds, scaled: true);

    /// <summary>Unscaled (real) time: runs on while the game is paused.</summary>
    public static WaitSeconds RealSeconds(float seconds) => new(seconds, scaled: false);

    public static object? NextFrame => null;

    public static IWaitable Until(Func<bool> condition) => new WaitCondition(condition, whileTrue: false);

    public static IWaitable While(Func<bool> condition) => new WaitCondition(condition, whileTrue: true);

    private sealed class WaitCondition(Func<bool> condition, bool whileTrue) : IWaitable
    {
        public bool KeepWaiting => condition() == whileTrue;
    }
}

public sealed class WaitSeconds(float seconds, bool scaled)
{
    public float Duration { get; } = seconds;

    public bool Scaled { get; } = scaled;
}

/// <summary>Anything a routine can wait on, such as a web request that has not finished.</summary>
public interface IWaitable
{
    bool KeepWaiting { get; }
}
