namespace Nubbinwick.SoundSynth;

/// <summary>
/// A loop of notes on a beat grid. Rendered twice end to end and cut to the second pass, so the notes and reverb
/// ringing over the loop's end are already sounding at its start: the loop joins without a seam.
/// </summary>
internal sealed class Song(int rate, double bpm, int bars)
{
    private readonly List<(double Beat, Func<float[]> Voice, double Gain, double Pan)> notes = [];

    public int Rate { get; } = rate;

    public double SecondsPerBeat => 60.0 / bpm;

    public double Length => bars * 4 * SecondsPerBeat;

    public void Add(double beat, Func<float[]> voice, double gain, double pan = 0) => notes.Add((beat, voice, gain, pan));

    public Track Render(double reverbMix)
    {
        var twice = new Track(Rate, (2 * Length) + 4);
        var cache = new Dictionary<Func<float[]>, float[]>();
        for (var pass = 0; pass < 2; pass++)
        {
            foreach (var (beat, voice, gain, pan) in notes)
            {
                if (!cache.TryGetValue(voice, out var sound))
                {
                    sound = voice();
                    cache[voice] = sound;
                }

                twice.Add(sound, (pass * Length) + (beat * SecondsPerBeat), gain, pan);
            }
        }

        twice.AddReverb(reverbMix);
        var loop = twice.Slice(Length, 2 * Length);
        loop.Normalize(0.7);
        return loop;
    }
}
