namespace Nubbinwick.Engine.Audio;

public enum AudioEventKind
{
    /// <summary>The source's own voice starts (or restarts) its clip.</summary>
    Play,

    /// <summary>A fire-and-forget voice; the source's own voice is untouched.</summary>
    PlayOneShot,

    /// <summary>The source's own voice stops; one-shots it started play on.</summary>
    Stop,

    /// <summary>The source's volume changed while it plays.</summary>
    Volume,
}
