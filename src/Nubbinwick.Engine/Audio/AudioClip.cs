namespace Nubbinwick.Engine.Audio;

/// <summary>
/// A sound by name: content/sounds/NAME.wav. Its length is read from the file's header when the clip is made,
/// so a source knows when a one-shot play has ended without a sound device.
/// </summary>
public sealed class AudioClip
{
    internal AudioClip(string name, string? path, float lengthSeconds)
    {
        Name = name;
        Path = path;
        Length = lengthSeconds;
    }

    public string Name { get; }

    /// <summary>The file behind the clip, or null when it is missing or unreadable (the clip then plays as silence).</summary>
    public string? Path { get; }

    /// <summary>Length in seconds; 0 for a missing clip.</summary>
    public float Length { get; }

    public bool IsMissing => Path is null;

    public override string ToString() => Name;
}
