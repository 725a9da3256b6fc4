namespace Nubbinwick.Engine;

/// <summary>Within each step of a frame, components of lower order run first, then in creation order.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
