namespace Nubbinwick.Engine.Rendering;

/// <summary>
/// Borders of a sliced sprite in the sprite's own pixels (its SVG viewBox units): the corners keep their size,
/// the edges stretch one way and the centre both, so a panel of any size keeps its rounded corners.
/// </summary>
public readonly record struct NineSlice(float Left, float Bottom, float Right, float Top)
{
    public static NineSlice Uniform(float border) => new(border, border, border, border);
}
