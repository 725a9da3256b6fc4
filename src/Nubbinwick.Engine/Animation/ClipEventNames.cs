namespace Nubbinwick.Engine;

/// <summary>
/// The method names that clips call through their events, so a content check can see that the animated object
/// has every one of them.
/// </summary>
public static class ClipEventNames
{
    /// <summary>The calls of every clip of the controller's states; empty for a missing or broken controller.</summary>
    public static IEnumerable<string> Of(ContentLibrary library, AnimatorController controller) =>
        AnimationContent.Controller(library, controller.Name) is { } definition
            ? definition.States.SelectMany(s => s.Clip.Events).Select(e => e.Call).Distinct(StringComparer.Ordinal)
            : [];

    /// <summary>The calls of the clip; empty for a missing or broken clip.</summary>
    public static IEnumerable<string> Of(ContentLibrary library, AnimationClip clip) =>
        AnimationContent.Clip(library, clip.Name) is { } definition ? definition.Events.Select(e => e.Call).Distinct(StringComparer.Ordinal) : [];
}
