namespace Nubbinwick.Engine;

/// <summary>A call by name on the animated object's components when the clip's time passes <see cref="Time"/>.</summary>
internal sealed record ClipEvent(float Time, string Call, object? Argument);
