namespace Nubbinwick.Engine;

public enum ForceMode2D
{
    /// <summary>Acts for the next physics step only: the velocity changes by force / mass × step.</summary>
    Force,

    /// <summary>Changes the velocity at once by impulse / mass.</summary>
    Impulse,
}
