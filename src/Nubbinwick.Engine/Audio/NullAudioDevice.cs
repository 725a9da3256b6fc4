namespace Nubbinwick.Engine.Audio;

/// <summary>Plays nothing: for tests, and for a machine without a sound device.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    public static NullAudioDevice Instance { get; } = new();

    public void Handle(AudioEvent e)
    {
    }
}
