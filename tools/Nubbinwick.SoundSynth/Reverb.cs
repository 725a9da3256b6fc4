namespace Nubbinwick.SoundSynth;

/// <summary>
/// A small room reverb in the Schroeder manner: parallel damped combs into series all-passes, with slightly
/// different delays per side so the tail is wide.
/// </summary>
internal sealed class Reverb
{
    private static readonly int[] CombTunings = [1116, 1188, 1277, 1356, 1422, 1491];
    private static readonly int[] AllPassTunings = [556, 441, 341];

    private readonly double feedback;
    private readonly double damp;

    public Reverb(double roomSize = 0.78, double damping = 0.35)
    {
        feedback = roomSize;
        damp = damping;
    }

    /// <summary>The wet signal of one channel; <paramref name="spread"/> offsets the delays of the second side.</summary>
    public float[] Wet(float[] input, int rate, int spread)
    {
        var scale = rate / 44100.0;
        var output = new double[input.Length];
        foreach (var tuning in CombTunings)
        {
            var len = (int)((tuning + spread) * scale);
            var line = new double[len];
            var idx = 0;
            var store = 0.0;
            for (var i = 0; i < input.Length; i++)
            {
                var y = line[idx];
                store = (y * (1 - damp)) + (store * damp);
                line[idx] = input[i] + (store * feedback);
                idx = (idx + 1) % len;
                output[i] += y;
            }
        }

        foreach (var tuning in AllPassTunings)
        {
            var len = (int)((tuning + spread) * scale);
            var line = new double[len];
            var idx = 0;
            for (var i = 0; i < output.Length; i++)
            {
                var b = line[idx];
                line[idx] = output[i] + (b * 0.5);
                output[i] = b - output[i];
                idx = (idx + 1) % len;
            }
        }

        var wet = new float[input.Length];
        for (var i = 0; i < wet.Length; i++)
        {
            wet[i] = (float)(output[i] * 0.08);
        }

        return wet;
    }
}
