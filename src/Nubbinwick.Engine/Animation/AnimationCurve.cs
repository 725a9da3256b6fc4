namespace Nubbinwick.Engine;

/// <summary>
/// An easing curve set in scene data: keys of [time, value] or [time, value, in slope, out slope], in rising time,
/// joined by cubic pieces (slopes 0 when not given, so a curve of two keys eases in and out). Before the first key
/// and after the last it holds their values; a curve without keys reads its time (a straight line).
/// </summary>
public sealed class AnimationCurve
{
    public float[][] keys = [];

    public float Evaluate(float t)
    {
        var k = keys.Where(key => key is { Length: >= 2 }).ToArray();
        if (k.Length == 0) return t;
        if (t <= k[0][0]) return k[0][1];
        if (t >= k[^1][0]) return k[^1][1];
        int i = 0;
        while (i + 2 < k.Length && k[i + 1][0] <= t) i++;
        float t0 = k[i][0], t1 = k[i + 1][0], v0 = k[i][1], v1 = k[i + 1][1];
        float span = t1 - t0;
        if (span <= 0) return v1;
        float outSlope = k[i].Length >= 4 ? k[i][3] : 0f;
        float inSlope = k[i + 1].Length >= 3 ? k[i + 1][2] : 0f;
        float s = (t - t0) / span, s2 = s * s, s3 = s2 * s;
        return (2 * s3 - 3 * s2 + 1) * v0 + (s3 - 2 * s2 + s) * span * outSlope
             + (-2 * s3 + 3 * s2) * v1 + (s3 - s2) * span * inSlope;
    }
}
