namespace Nubbinwick.Engine.Audio;

/// <summary>The runtime's record of what plays, shared by every audio source of the runtime.</summary>
public sealed class AudioSystem : IRuntimeSystem
{
    private AudioSystem(GameRuntime runtime)
    {
        Content = runtime.Content;
    }

    public AudioEvents Events { get; } = new();

    internal ContentLibrary Content { get; }

    public static AudioSystem For(GameRuntime runtime) => runtime.SystemFor(r => new AudioSystem(r));
}
