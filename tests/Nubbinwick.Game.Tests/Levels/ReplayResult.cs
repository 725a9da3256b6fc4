namespace Nubbinwick.Game.Tests;

/// <summary>How a replayed play ended: "won", "lost" or null (undecided), its caramels and seconds of play.</summary>
public sealed record ReplayResult(string? Outcome, int Caramels, float Seconds, IReadOnlyList<string> Errors)
{
    public override string ToString() => $"{Outcome ?? "undecided"} with {Caramels} caramels after {Seconds:0.0} s";
}
