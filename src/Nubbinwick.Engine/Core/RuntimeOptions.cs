namespace Nubbinwick.Engine;

/// <summary>How a runtime is set up. Defaults serve the game; tests give their own content and seed.</summary>
public sealed class RuntimeOptions
{
    /// <summary>The content folder; by default "content" beside the program.</summary>
    public string? ContentRoot { get; set; }

    public int RandomSeed { get; set; } = Environment.TickCount;
}
