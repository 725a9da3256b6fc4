namespace Nubbinwick.SoundSynth;

/// <summary>A stereo mix: notes are added at a time with a gain and a pan, then the whole goes through the reverb.</summary>
internal sealed class Track
{
    public Track(int rate, double seconds)
        : this(rate, (int)(seconds * rate))
    {
    }

    private Track(int rate, int samples)
    {
        Rate = rate;
        Left = new float[samples];
        Right = new float[samples];
    }

    public int Rate { get; }

    public float[] Left { get; }

    public float[] Right { get; }

    public double Seconds => Left.Length / (double)Rate;

    /// <summary>Adds a mono sound; pan runs from -1 (left) to 1 (right) at constant power.</summary>
    public void Add(float[] sound, double at, double gain = 1, double pan = 0)
    {
        var start = (int)Math.Round(at * Rate);
        var angle = (pan + 1) * Math.PI / 4;
        var gl = (float)(Math.Cos(angle) * gain * Math.Sqrt(2) * 0.7071);
        var gr = (float)(Math.Sin(angle) * gain * Math.Sqrt(2) * 0.7071);
        for (var i = 0; i < sound.Length; i++)
        {
            var j = start + i;
            if (j < 0 || j >= Left.Length)
            {
                continue;
            }

            Left[j] += sound[i] * gl;
            Right[j] += sound[i] * gr;
        }
    }

    public void AddReverb(double mix, double roomSize = 0.78, double damping = 0.35)
    {
        var reverb = new Reverb(roomSize, damping);
        var wetL = reverb.Wet(Left, Rate, 0);
        var wetR = reverb.Wet(Right, Rate, 23);
        for (var i = 0; i < Left.Length; i++)
        {
            Left[i] += (float)(wetL[i] * mix);
            Right[i] += (float)(wetR[i] * mix);
        }
    }

    /// <summary>The <paramref name="length"/> samples from <paramref name="start"/> as a new track.</summary>
    public Track Slice(int start, int length)
    {
        var slice = new Track(Rate, length);
        Array.Copy(Left, start, slice.Left, 0, length);
        Array.Copy(Right, start, slice.Right, 0, length);
        return slice;
    }

    /// <summary>Brings the loudest sample to <paramref name="peak"/>, through a gentle soft clip that rounds the few highest peaks.</summary>
    public void Normalize(double peak = 0.89)
    {
        var max = 1e-9;
        for (var i = 0; i < Left.Length; i++)
        {
            max = Math.Max(max, Math.Max(Math.Abs(Left[i]), Math.Abs(Right[i])));
        }

        // The gain that lands the loudest sample on the peak after the curve, not before it.
        const double knee = 1.1;
        var g = Math.Atanh(Math.Min(peak, 0.99) * Math.Tanh(knee)) / knee / max;
        for (var i = 0; i < Left.Length; i++)
        {
            Left[i] = (float)(Math.Tanh(Left[i] * g * knee) / Math.Tanh(knee));
            Right[i] = (float)(Math.Tanh(Right[i] * g * knee) / Math.Tanh(knee));
        }
    }

    /// <summary>Folds both sides into one, so a mono effect is levelled on what is actually written.</summary>
    public void MixToMono()
    {
        for (var i = 0; i < Left.Length; i++)
        {
            var m = (Left[i] + Right[i]) * 0.5f;
            Left[i] = m;
            Right[i] = m;
        }
    }

    /// <summary>A very low high-pass: filtered noise and asymmetric glides leave an offset that would thump when the clip starts and stops.</summary>
    public void RemoveDc()
    {
        Array.Copy(Filters.HighPass(Left, Rate, 12), Left, Left.Length);
        Array.Copy(Filters.HighPass(Right, Rate, 12), Right, Right.Length);
    }

    /// <summary>Short fades at both ends so a one-shot sound never starts or stops with a click.</summary>
    public void FadeEnds(double fadeIn = 0.001, double fadeOut = 0.03)
    {
        var n = Left.Length;
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)Rate;
            var g = Voices.Attack(t, fadeIn) * Voices.Release(t, Seconds, fadeOut);
            Left[i] *= (float)g;
            Right[i] *= (float)g;
        }
    }
}
