namespace Nubbinwick.Engine;

/// <summary>What the game asks of the display it runs on; the host honours it.</summary>
public static class Screen
{
    /// <summary>The screen never dims or sleeps while the game runs.</summary>
    public const int NeverSleep = -1;

    /// <summary>Seconds of no input before the display may sleep, or <see cref="NeverSleep"/>; the system's own timeout until the game sets it.</summary>
    public static int SleepTimeout { get; set; } = -2;
}
