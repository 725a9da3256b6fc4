namespace Nubbinwick.Engine;

/// <summary>How a curve goes from one key to the next.</summary>
internal enum CurveInterpolation
{
    Linear,
    /// <summary>Cubic Hermite with the keys' tangents (given, or taken from the neighbouring keys).</summary>
    Smooth,
    /// <summary>Cubic Hermite with flat tangents: eases out of every key and into the next.</summary>
    Ease,
    /// <summary>Holds each key's value until the next key.</summary>
    Step,
}
