using System.Collections;

namespace Nubbinwick.Engine;

/// <summary>
/// A list as it stands, read-only (an object's components, a transform's children). A <c>foreach</c> over it walks
/// the list itself with no garbage, which matters in the loops that visit every object of the frame.
/// </summary>
public readonly struct ListView<T> : IReadOnlyList<T>
{
    private readonly List<T> list;

    internal ListView(List<T> list) => this.list = list;

    public int Count => list.Count;

    public T this[int index] => list[index];

    public List<T>.Enumerator GetEnumerator() => list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}
