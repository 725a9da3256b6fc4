namespace Nubbinwick.Engine;

/// <summary>One value of one object below the animated one, as keys over the clip's time.</summary>
internal sealed class ClipCurve(string path, CurveProperty property, CurveInterpolation interpolation,
    float[] times, float[] values, float[] inTangents, float[] outTangents, string[]? sprites)
{
    /// <summary>Below the animated object; "" is the object itself.</summary>
    public string Path { get; } = path;

    public CurveProperty Property { get; } = property;

    public CurveInterpolation Interpolation { get; } = interpolation;

    /// <summary>Sprite names of a sprite curve; its values index them.</summary>
    public string[]? Sprites { get; } = sprites;

    public float LastTime => times[^1];

    public float Evaluate(float t)
    {
        int n = times.Length;
        if (t <= times[0]) return values[0];
        if (t >= times[n - 1]) return values[n - 1];
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= t) lo = mid;
            else hi = mid;
        }
        float t0 = times[lo], t1 = times[hi], v0 = values[lo], v1 = values[hi];
        float span = t1 - t0;
        float s = (t - t0) / span;
        switch (Interpolation)
        {
            case CurveInterpolation.Step:
                return v0;
            case CurveInterpolation.Linear:
                return v0 + (v1 - v0) * s;
            default:
                float s2 = s * s, s3 = s2 * s;
                return (2 * s3 - 3 * s2 + 1) * v0 + (s3 - 2 * s2 + s) * span * outTangents[lo]
                     + (-2 * s3 + 3 * s2) * v1 + (s3 - s2) * span * inTangents[hi];
        }
    }
}
