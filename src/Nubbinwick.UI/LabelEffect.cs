namespace Nubbinwick.UI;

/// <summary>A copy of a label's text drawn behind it in the effect colour, for legibility over busy art.</summary>
public enum LabelEffect
{
    None,

    /// <summary>One copy, offset by the effect distance (down and right for a positive distance).</summary>
    Shadow,

    /// <summary>Copies in eight directions around the text.</summary>
    Outline,
}
