namespace Nubbinwick.Engine;

/// <summary>A component the animation phase advances: enabled, on an active object, once a frame of game time.</summary>
internal interface IAnimatedComponent
{
    void Advance(float seconds);
}
