namespace Nubbinwick.SoundSynth;

/// <summary>
/// The three resonances that colour a voiced tone. Set well above an adult's so the result reads as a small
/// creature's chirp rather than a word.
/// </summary>
internal readonly record struct Vowel(double F1, double F2, double F3)
{
    public static Vowel Ah => new(1100, 1650, 3400);

    public static Vowel Eh => new(800, 2400, 3600);

    public static Vowel Ee => new(450, 3000, 4000);

    public static Vowel Oh => new(700, 1150, 3200);

    public static Vowel Oo => new(480, 1000, 3000);

    /// <summary>A closed, humming colour: a low first resonance and little above it.</summary>
    public static Vowel Mm => new(320, 1300, 2800);

    public Vowel To(Vowel other, double x)
    {
        x = Math.Clamp(x, 0, 1);
        return new(F1 + ((other.F1 - F1) * x), F2 + ((other.F2 - F2) * x), F3 + ((other.F3 - F3) * x));
    }
}
