namespace Nubbinwick.Engine;

/// <summary>What is wrong in a content document, and where.</summary>
public sealed record ContentError(string File, int Line, string Message)
{
    public override string ToString() => Line > 0 ? $"{File}:{Line}: {Message}" : $"{File}: {Message}";
}
