using System.Collections;

namespace Nubbinwick.Engine;

/// <summary>
/// An object's components as they stand, read-only. A <c>foreach</c> over it walks the list itself with no
/// garbage, which matters in the loops that visit every object of the frame.
/// </summary>
public readonly struct ComponentList : IReadOnlyList<Component>
{
    private readonly List<Component> list;

    internal ComponentList(List<Component> list) => this.list = list;

    public int Count => list.Count;

    public Component this[int index] => list[index];

    public List<Component>.Enumerator GetEnumerator() => list.GetEnumerator();

    IEnumerator<Component> IEnumerable<Component>.GetEnumerator() => list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}
