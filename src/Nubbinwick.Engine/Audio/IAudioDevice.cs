namespace Nubbinwick.Engine.Audio;

/// <summary>What turns the engine's audio events into sound. The desktop host has the real one.</summary>
public interface IAudioDevice
{
    void Handle(AudioEvent e);
}
