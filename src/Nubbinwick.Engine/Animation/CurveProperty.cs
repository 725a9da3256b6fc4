namespace Nubbinwick.Engine;

/// <summary>What a curve writes on its target object. Transform values are local.</summary>
internal enum CurveProperty
{
    PositionX,
    PositionY,
    PositionZ,
    RotationX,
    RotationY,
    RotationZ,
    ScaleX,
    ScaleY,
    ScaleZ,
    /// <summary>Scale x and y together, the usual uniform pop of a 2D sprite or widget.</summary>
    Scale,
    Alpha,
    Active,
    Sprite,
}
