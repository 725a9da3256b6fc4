namespace Nubbinwick.UI;

/// <summary>How a filled sprite grows with its fill amount.</summary>
public enum FillMethod
{
    /// <summary>From the left edge to the right (the right edge, inverted).</summary>
    Horizontal,

    /// <summary>From the bottom edge up (from the top down, inverted).</summary>
    Vertical,

    /// <summary>Clockwise from twelve o'clock (anticlockwise, inverted).</summary>
    Radial360,
}
