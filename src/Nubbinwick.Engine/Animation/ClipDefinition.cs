namespace Nubbinwick.Engine;

/// <summary>A clip document as read: its length, wrap, curves and events (in time order).</summary>
internal sealed class ClipDefinition(string name, float length, ClipWrap wrap, IReadOnlyList<ClipCurve> curves, IReadOnlyList<ClipEvent> events)
{
    public string Name { get; } = name;

    /// <summary>Seconds; 0 for a clip that only sets a pose.</summary>
    public float Length { get; } = length;

    public ClipWrap Wrap { get; } = wrap;

    public IReadOnlyList<ClipCurve> Curves { get; } = curves;

    public IReadOnlyList<ClipEvent> Events { get; } = events;

    /// <summary>What a state without a clip, or with a broken one, plays: nothing.</summary>
    public static ClipDefinition Empty(string name) => new(name, 0f, ClipWrap.ClampForever, [], []);
}
