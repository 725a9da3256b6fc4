namespace Nubbinwick.Platform;

/// <summary>An achievement as the client describes it: its identifier, name and steps (incremental ones have a total).</summary>
public sealed record AchievementInfo(string Id, string Name, string Description, bool Incremental, int CurrentSteps, int TotalSteps);
