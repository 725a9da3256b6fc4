using Nubbinwick.Engine.Audio;

namespace Nubbinwick.Engine;

/// <summary>
/// Plays clips. The source has one voice of its own (<see cref="Play"/>, <see cref="Stop"/>, <see cref="IsPlaying"/>)
/// and can fire one-shots beside it. Enabling a source with <see cref="PlayOnEnable"/> plays its clip; disabling it
/// stops it. Nothing is heard here: the source posts events that the host turns into sound.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip;

    public bool Loop;

    public bool PlayOnEnable = true;

    private float volume = 1f;
    private int id;
    private bool playing;
    private double endsAt;

    /// <summary>0 to 1; a change while playing reaches the voice at once.</summary>
    [Serialized]
    public float Volume
    {
        get => volume;
        set
        {
            value = Math.Clamp(value, 0f, 1f);
            if (value == volume)
            {
                return;
            }

            volume = value;
            if (playing && GameObject is not null)
            {
                Post(AudioEventKind.Volume, Clip);
            }
        }
    }

    /// <summary>Whether the source's own voice is sounding: until Stop, or until a non-looping clip has run its length.</summary>
    public bool IsPlaying => playing && (Loop || Runtime.Clock.UnscaledTime < endsAt);

    public void Play()
    {
        if (Clip is null)
        {
            Log.DebugOnce("audio-noclip:" + Name, $"AudioSource on '{Name}' has no clip to play");
            return;
        }

        var audio = AudioSystem.For(Runtime);
        Clip.Resolve(audio.Content);
        playing = true;

        // Sound runs in real time: a pause of game time does not hold a clip back.
        endsAt = Runtime.Clock.UnscaledTime + Clip.Length;
        Post(AudioEventKind.Play, Clip);
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null)
        {
            return;
        }

        clip.Resolve(AudioSystem.For(Runtime).Content);
        var audio = AudioSystem.For(Runtime);
        audio.Events.Post(new AudioEvent(AudioEventKind.PlayOneShot, SourceId(audio), clip, false, Math.Clamp(volume * volumeScale, 0f, 1f)));
    }

    public void Stop()
    {
        if (!playing)
        {
            return;
        }

        playing = false;
        Post(AudioEventKind.Stop, Clip);
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable && Clip is not null)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    private void Post(AudioEventKind kind, AudioClip? clip)
    {
        var audio = AudioSystem.For(Runtime);
        audio.Events.Post(new AudioEvent(kind, SourceId(audio), clip, Loop, volume));
    }

    private int SourceId(AudioSystem audio) => id != 0 ? id : id = audio.Events.NewSourceId();
}
