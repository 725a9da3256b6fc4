namespace Nubbinwick.Engine;

/// <summary>A state of a controller: the clip it plays, how fast, and whether it loops.</summary>
internal sealed class ControllerState(string name, string? clipName, float speed, bool? loop)
{
    public string Name { get; } = name;

    public string? ClipName { get; } = clipName;

    public float Speed { get; } = speed;

    /// <summary>Set: loop, or hold the last pose. Unset: as the clip's own wrap says.</summary>
    public bool? Loop { get; } = loop;

    /// <summary>Bound once the controller is in use; empty for a state without a clip or with a broken one.</summary>
    public ClipDefinition Clip { get; set; } = ClipDefinition.Empty(name);

    /// <summary>A state never ends by itself: a clip that would stop instead holds its last pose.</summary>
    public ClipWrap Wrap => Loop switch
    {
        true => ClipWrap.Loop,
        false => ClipWrap.ClampForever,
        null => Clip.Wrap == ClipWrap.Once ? ClipWrap.ClampForever : Clip.Wrap,
    };
}
