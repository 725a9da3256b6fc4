namespace Nubbinwick.Engine;

/// <summary>Makes a non-public field, or a property, part of what documents set and what copies carry.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SerializedAttribute : Attribute
{
}
