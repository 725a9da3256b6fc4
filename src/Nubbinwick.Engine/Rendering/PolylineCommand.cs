using System.Numerics;

namespace Nubbinwick.Engine.Rendering;

/// <summary>A stroked path through <see cref="Points"/> with round joins and round ends.</summary>
public struct PolylineCommand
{
    public IReadOnlyList<Vector2> Points;
    public DrawSpace Space;
    public float Width;
    public Color Color;
    public int Order;
    public ClipRect? Clip;

    /// <summary>Width at the end of the path, for trails that thin out; null keeps <see cref="Width"/> all along.</summary>
    public float? EndWidth;

    /// <summary>Alpha at the end of the path, for trails that fade; null keeps the colour's alpha.</summary>
    public float? EndAlpha;
}
