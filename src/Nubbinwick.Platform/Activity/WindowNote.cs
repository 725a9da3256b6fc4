namespace Nubbinwick.Platform;

/// <summary>A notification shown as a note in the game window.</summary>
public sealed record WindowNote(string Title, string Text, DateTime ShownUtc);
