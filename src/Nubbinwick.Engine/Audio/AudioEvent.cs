namespace Nubbinwick.Engine.Audio;

/// <summary>One thing the engine asked the speakers to do. Source is a number unique to the asking source.</summary>
public readonly record struct AudioEvent(AudioEventKind Kind, int Source, AudioClip? Clip, bool Loop, float Volume);
