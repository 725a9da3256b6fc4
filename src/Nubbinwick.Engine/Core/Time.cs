namespace Nubbinwick.Engine;

/// <summary>The running game's clock, for component code.</summary>
public static class Time
{
    private static GameClock Clock => GameRuntime.Current.Clock;

    /// <summary>0 pauses game time (fixed steps and game-time waits halt); 1 runs it.</summary>
    public static float TimeScale { get => Clock.TimeScale; set => Clock.TimeScale = value; }

    public static float DeltaTime => Clock.DeltaTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static float FixedDeltaTime => Clock.FixedDeltaTime;

    /// <summary>Scaled seconds since the game started.</summary>
    public static float Elapsed => Clock.Time;

    public static float UnscaledElapsed => Clock.UnscaledTime;

    /// <summary>Scaled seconds since the current scene loaded.</summary>
    public static float SinceSceneLoad => Clock.TimeSinceSceneLoad;

    public static long FrameCount => Clock.FrameCount;
}
