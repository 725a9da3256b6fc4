namespace Nubbinwick.Engine;

/// <summary>The runtime's clock. Game (scaled) time stops while the time scale is 0; unscaled time never does.</summary>
public sealed class GameClock
{
    public const float DefaultFixedStep = 0.02f;

    private float scale = 1f;

    public float TimeScale
    {
        get => scale;
        set => scale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>Scaled seconds of the current frame (the fixed step inside a fixed step).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDelta;

    internal float FrameDelta { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime { get; set; } = DefaultFixedStep;

    /// <summary>At most this many fixed steps run in one frame; game time beyond that is dropped so a long frame cannot snowball.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 8;

    public float Time => (float)ScaledTimeExact;

    public float UnscaledTime => (float)UnscaledTimeExact;

    public float TimeSinceSceneLoad => (float)(ScaledTimeExact - sceneStart);

    public long FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    internal double ScaledTimeExact { get; private set; }

    internal double UnscaledTimeExact { get; private set; }

    private double sceneStart;
    private double accumulator;

    internal void BeginFrame(float unscaledDelta)
    {
        if (!float.IsFinite(unscaledDelta) || unscaledDelta < 0) unscaledDelta = 0;
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        FrameDelta = unscaledDelta * scale;
        ScaledTimeExact += FrameDelta;
        UnscaledTimeExact += unscaledDelta;
        accumulator += FrameDelta;
    }

    /// <summary>How many fixed steps this frame owes.</summary>
    internal int TakeFixedSteps()
    {
        if (FixedDeltaTime <= 0) return 0;
        int steps = (int)Math.Floor((accumulator + 1e-9) / FixedDeltaTime);
        if (steps <= 0) return 0;
        accumulator -= steps * (double)FixedDeltaTime;
        if (accumulator < 0) accumulator = 0;
        if (steps > MaxFixedStepsPerFrame)
        {
            steps = MaxFixedStepsPerFrame;
            accumulator = 0;
        }
        return steps;
    }

    internal void SceneLoaded() => sceneStart = ScaledTimeExact;
}
