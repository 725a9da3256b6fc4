namespace Nubbinwick.Platform;

/// <summary>A local notification waiting for its moment.</summary>
public sealed record PendingNotification(int Id, string Title, string Text, DateTime DueUtc);
