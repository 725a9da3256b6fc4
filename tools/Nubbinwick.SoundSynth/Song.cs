namespace Nubbinwick.SoundSynth;

/// <summary>
/// A loop of notes on a beat grid. Rendered several times end to end and cut to the last pass, so the notes and
/// reverb ringing over the loop's end are already sounding at its start: the loop joins without a seam.
/// </summary>
internal sealed class Song(int rate, double bpm, int bars)
{
    private readonly List<(double Beat, Func<float[]> Voice, double Gain, double Pan)> notes = [];

    public int Rate { get; } = rate;

    public double SecondsPerBeat => 60.0 / bpm;

    public double Length => bars * 4 * SecondsPerBeat;

    public void Add(double beat, Func<float[]> voice, double gain, double pan = 0) => notes.Add((beat, voice, gain, pan));

    /// <summary>
    /// Two passes suffice when the loop is longer than every tail; a loop shorter than its reverb needs more, or
    /// the tail of the pass before the last is missing at the join.
    /// </summary>
    public Track Render(double reverbMix, int passes = 2, double peak = 0.79)
    {
        // Every pass starts a whole number of samples after the one before, and the loop is exactly that long: a
        // fraction of a sample left over would put a tiny jump of phase at every join.
        var period = (int)Math.Round(Length * Rate);
        var all = new Track(Rate, ((passes * period) / (double)Rate) + 4);
        var cache = new Dictionary<Func<float[]>, float[]>();
        for (var pass = 0; pass < passes; pass++)
        {
            foreach (var (beat, voice, gain, pan) in notes)
            {
                if (!cache.TryGetValue(voice, out var sound))
                {
                    sound = voice();
                    cache[voice] = sound;
                }

                var start = (pass * period) + (int)Math.Round(beat * SecondsPerBeat * Rate);
                all.Add(sound, start / (double)Rate, gain, pan);
            }
        }

        all.AddReverb(reverbMix);
        var loop = all.Slice((passes - 1) * period, period);
        loop.Normalize(peak);
        return loop;
    }
}
