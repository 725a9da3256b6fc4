using Nubbinwick.Engine.Audio;

namespace Nubbinwick.Engine;

/// <summary>
/// A sound by name: content/sounds/NAME.wav (found below that folder, as documents name it). The file is looked
/// up and its header read the first time the clip is played, so a clip costs nothing until it sounds.
/// </summary>
[AssetKind("sounds", ".wav")]
public sealed class AudioClip
{
    private bool resolved;
    private string? path;
    private float length;

    public AudioClip(string name)
    {
        Name = name;
    }

    public string Name { get; }

    /// <summary>The WAV file, or null when it is missing or unreadable (the clip then plays as silence).</summary>
    public string? Path => resolved ? path : null;

    /// <summary>Length in seconds once resolved; 0 for a missing clip.</summary>
    public float Length => resolved ? length : 0f;

    public bool IsResolved => resolved;

    public override string ToString() => Name;

    /// <summary>Finds the file and reads its length, once; a missing or broken file is logged once and stays silent.</summary>
    internal void Resolve(ContentLibrary content)
    {
        if (resolved)
        {
            return;
        }

        resolved = true;
        var file = string.IsNullOrWhiteSpace(Name) || Name.IndexOfAny(['/', '\\']) >= 0 ? null : content.FindAsset("sounds", Name, ".wav");
        if (file is null)
        {
            Log.ErrorOnce("sound:" + Name, $"sound '{Name}': no sounds/{Name}.wav; it plays as silence");
            return;
        }

        try
        {
            if (WavHeader.Read(File.ReadAllBytes(file)) is not { } header)
            {
                Log.ErrorOnce("sound:" + Name, $"sound '{Name}': {file} is not an 8- or 16-bit PCM WAV file; it plays as silence");
                return;
            }

            path = file;
            length = header.Seconds;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.ErrorOnce("sound:" + Name, $"sound '{Name}': {file}: {e.Message}; it plays as silence");
        }
    }
}
