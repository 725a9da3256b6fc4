namespace Nubbinwick.Replays;

/// <summary>
/// How a replayed play ended: "won", "lost", "treasure" (a treasure level's countdown ran out), "failed" (the
/// replay itself broke: <see cref="Failure"/> says how) or null (undecided), its caramels, fruit against the fruit
/// target, fish and seconds of play.
/// </summary>
public sealed record ReplayResult(string? Outcome, int Caramels, float Seconds, IReadOnlyList<string> Errors)
{
    public const string Failed = "failed";

    public int Fruit { get; init; }

    public int FruitTarget { get; init; }

    public int Fish { get; init; }

    /// <summary>Why the replay could not be played (the level did not open, the game threw), else null.</summary>
    public string? Failure { get; init; }

    public static ReplayResult Broken(string why) => new(Failed, 0, 0f, [why]) { Failure = why };

    public override string ToString() =>
        Failure is not null ? $"the replay failed: {Failure}" :
        $"{Outcome ?? "undecided"} with {Caramels} caramels" + (FruitTarget > 0 ? $", {Fruit}/{FruitTarget} fruit" : "") +
        (Fish > 0 ? $", {Fish} fish" : "") + $" after {Seconds:0.0} s";
}
