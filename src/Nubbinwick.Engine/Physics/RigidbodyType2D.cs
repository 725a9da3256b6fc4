namespace Nubbinwick.Engine;

/// <summary>How a body moves: by the simulation, by its velocity alone, or not at all.</summary>
public enum RigidbodyType2D
{
    Dynamic,
    Kinematic,
    Static,
}
