namespace Nubbinwick.Engine;

/// <summary>
/// Base of everything that lives in the scene graph. Once destroyed, a reference compares equal to null,
/// so game code can test <c>obj == null</c> (or <c>if (obj)</c>) the way the design reads.
/// The null-conditional operators (<c>?.</c>, <c>??</c>) bypass the overload: use them only on plain objects.
/// </summary>
public abstract class EngineObject
{
    internal bool destroyed;
    internal bool destroyPending;

    public abstract string Name { get; set; }

    /// <summary>True until the end of the frame in which the object was destroyed.</summary>
    public bool IsAlive => !destroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a.destroyed;
        bool bNull = b is null || b.destroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => o is not null && !o.destroyed;

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && destroyed;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => Name;
}
