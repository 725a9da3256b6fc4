namespace Nubbinwick.Game.Tests;

/// <summary>
/// How a replayed play ended: "won", "lost", "treasure" (a treasure level's countdown ran out) or null
/// (undecided), its caramels, fruit against the fruit target, fish and seconds of play.
/// </summary>
public sealed record ReplayResult(string? Outcome, int Caramels, float Seconds, IReadOnlyList<string> Errors)
{
    public int Fruit { get; init; }

    public int FruitTarget { get; init; }

    public int Fish { get; init; }

    public override string ToString() =>
        $"{Outcome ?? "undecided"} with {Caramels} caramels" + (FruitTarget > 0 ? $", {Fruit}/{FruitTarget} fruit" : "") +
        (Fish > 0 ? $", {Fish} fish" : "") + $" after {Seconds:0.0} s";
}
