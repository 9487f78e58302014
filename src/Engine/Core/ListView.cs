using System.Collections;

namespace FossilFriends.Engine;

/// <summary>
/// A read-only window on a list that a foreach walks without allocating: its enumerator is the
/// list's own struct, where walking the list through the interface would box one every time.
/// </summary>
public sealed class ListView<T>(List<T> list) : IReadOnlyList<T>
{
    public int Count => list.Count;

    public T this[int index] => list[index];

    public List<T>.Enumerator GetEnumerator() => list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}
