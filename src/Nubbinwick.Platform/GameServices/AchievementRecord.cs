namespace Nubbinwick.Platform;

/// <summary>One entry of a loaded achievement list: the identifier and whether it is unlocked.</summary>
public sealed record AchievementRecord(string Id, bool Completed);
