namespace Nubbinwick.Engine.Rendering;

/// <summary>A reference to one command of a <see cref="DrawList"/>, by kind and index into that kind's list.</summary>
public readonly record struct DrawItem(DrawKind Kind, int Index, DrawLayerKey Key);
