namespace Nubbinwick.SoundSynth;

/// <summary>A stereo mix: notes are added at a time with a gain and a pan, then the whole goes through the reverb.</summary>
internal sealed class Track
{
    public Track(int rate, double seconds)
    {
        Rate = rate;
        Left = new float[(int)(seconds * rate)];
        Right = new float[Left.Length];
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

    /// <summary>The samples from <paramref name="from"/> to <paramref name="to"/> seconds as a new track.</summary>
    public Track Slice(double from, double to)
    {
        var slice = new Track(Rate, to - from);
        var start = (int)Math.Round(from * Rate);
        Array.Copy(Left, start, slice.Left, 0, slice.Left.Length);
        Array.Copy(Right, start, slice.Right, 0, slice.Right.Length);
        return slice;
    }

    /// <summary>Brings the loudest sample to <paramref name="peak"/>, with a gentle soft clip on the way.</summary>
    public void Normalize(double peak = 0.89)
    {
        var max = 1e-9;
        for (var i = 0; i < Left.Length; i++)
        {
            max = Math.Max(max, Math.Max(Math.Abs(Left[i]), Math.Abs(Right[i])));
        }

        var g = peak / max;
        for (var i = 0; i < Left.Length; i++)
        {
            Left[i] = (float)(Math.Tanh(Left[i] * g * 1.1) / Math.Tanh(1.1));
            Right[i] = (float)(Math.Tanh(Right[i] * g * 1.1) / Math.Tanh(1.1));
        }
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
