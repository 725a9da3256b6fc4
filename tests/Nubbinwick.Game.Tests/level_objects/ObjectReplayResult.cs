namespace Nubbinwick.Game.Tests;

/// <summary>How a replayed play ended: the outcome ("won", "lost", "treasure" at a treasure time-up, or null), caramels, fruit, fish and seconds of play.</summary>
public sealed record ObjectReplayResult(string? Outcome, int Caramels, int Fruit, int FruitTarget, int Fish, float Seconds, IReadOnlyList<string> Errors)
{
    public override string ToString() =>
        $"{Outcome ?? "undecided"} with {Caramels} caramels, {Fruit}/{FruitTarget} fruit, {Fish} fish after {Seconds:0.0} s";
}
