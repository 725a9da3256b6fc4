using Microsoft.Xna.Framework.Audio;
using Nubbinwick.Desktop.Hosting;
using Nubbinwick.Engine.Audio;

namespace Nubbinwick.Desktop.Audio;

/// <summary>
/// Plays the engine's audio events through MonoGame. Each source has at most one voice of its own (its clip,
/// looping or not); one-shots are fire-and-forget. On a machine without a sound device the first failure turns
/// the device silent for the rest of the run and says so once.
/// </summary>
internal sealed class MonoGameAudioDevice : IAudioDevice, IDisposable
{
    private readonly Dictionary<string, SoundEffect?> effects = new(StringComparer.Ordinal);
    private readonly Dictionary<int, SoundEffectInstance> voices = [];

    public MonoGameAudioDevice() => AlsaErrors.Silence();

    public bool Silent { get; private set; }

    public int VoiceCount => voices.Count;

    public void Handle(AudioEvent e)
    {
        if (Silent)
        {
            return;
        }

        try
        {
            Apply(e);
        }
        catch (Exception ex) when (ex is NoAudioHardwareException or InstancePlayLimitException or DllNotFoundException or TypeInitializationException or InvalidOperationException)
        {
            if (ex is InstancePlayLimitException)
            {
                // Too many sounds at once: this one is dropped, the device is fine.
                HostLog.Once("audio: too many sounds at once, some are dropped");
                return;
            }

            Silent = true;
            HostLog.Once($"audio: no sound device, the game runs silent ({ex.GetType().Name}: {ex.Message})");
            DisposeVoices();
        }
    }

    /// <summary>Whether the voices are paused because the window is away.</summary>
    public bool Suspended { get; private set; }

    /// <summary>Pauses every voice where it is (the music, looping sounds); one-shots are short and end on their own.</summary>
    public void Suspend()
    {
        Suspended = true;
        ForEachVoice(voice =>
        {
            if (voice.State == SoundState.Playing)
            {
                voice.Pause();
            }
        });
    }

    /// <summary>Goes on with every voice paused by <see cref="Suspend"/>.</summary>
    public void Resume()
    {
        Suspended = false;
        ForEachVoice(voice =>
        {
            if (voice.State == SoundState.Paused)
            {
                voice.Resume();
            }
        });
    }

    public void Dispose()
    {
        DisposeVoices();
        foreach (var effect in effects.Values)
        {
            effect?.Dispose();
        }

        effects.Clear();
    }

    private void Apply(AudioEvent e)
    {
        switch (e.Kind)
        {
            case AudioEventKind.Play:
                StopVoice(e.Source);
                if (Effect(e.Clip) is { } effect)
                {
                    var voice = effect.CreateInstance();
                    voice.IsLooped = e.Loop;
                    voice.Volume = Math.Clamp(e.Volume, 0f, 1f);
                    voice.Play();
                    voices[e.Source] = voice;
                }

                break;
            case AudioEventKind.PlayOneShot:
                Effect(e.Clip)?.Play(Math.Clamp(e.Volume, 0f, 1f), 0f, 0f);
                break;
            case AudioEventKind.Stop:
                StopVoice(e.Source);
                break;
            case AudioEventKind.Volume:
                if (voices.TryGetValue(e.Source, out var playing))
                {
                    playing.Volume = Math.Clamp(e.Volume, 0f, 1f);
                }

                break;
        }

        SweepFinished();
    }

    private SoundEffect? Effect(Nubbinwick.Engine.AudioClip? clip)
    {
        if (clip?.Path is null)
        {
            return null;
        }

        if (effects.TryGetValue(clip.Path, out var known))
        {
            return known;
        }

        SoundEffect? effect = null;
        try
        {
            effect = SoundEffect.FromFile(clip.Path);
        }
        catch (Exception ex) when (ex is IOException or ArgumentException or FormatException or NotSupportedException)
        {
            HostLog.Once($"sound \"{clip.Name}\": {clip.Path}: {ex.Message}");
        }

        effects[clip.Path] = effect;
        return effect;
    }

    private void StopVoice(int source)
    {
        if (voices.Remove(source, out var voice))
        {
            voice.Stop();
            voice.Dispose();
        }
    }

    private void SweepFinished()
    {
        List<int>? done = null;
        foreach (var (source, voice) in voices)
        {
            if (voice.State == SoundState.Stopped)
            {
                (done ??= []).Add(source);
            }
        }

        if (done is null)
        {
            return;
        }

        foreach (var source in done)
        {
            StopVoice(source);
        }
    }

    private void ForEachVoice(Action<SoundEffectInstance> act)
    {
        if (Silent)
        {
            return;
        }

        try
        {
            foreach (var voice in voices.Values)
            {
                act(voice);
            }
        }
        catch (Exception e) when (e is InvalidOperationException or ObjectDisposedException)
        {
            HostLog.Once($"audio: could not pause or resume a sound ({e.Message})");
        }
    }

    private void DisposeVoices()
    {
        foreach (var voice in voices.Values)
        {
            voice.Dispose();
        }

        voices.Clear();
    }
}
