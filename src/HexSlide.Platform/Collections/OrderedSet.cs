using System.Collections;

namespace HexSlide.Platform.Collections;

/// <summary>
/// A set that enumerates in the order its items were first added. Nothing is ever removed, which is
/// all the boards need: layout order, shuffle draws and saved order all follow the order of insertion.
/// </summary>
public sealed class OrderedSet<T> : IReadOnlyCollection<T>
    where T : notnull
{
    private readonly List<T> _order = [];
    private readonly HashSet<T> _members = [];

    public int Count => _order.Count;

    /// <summary>Adds an item not yet in the set, at the end; false when it was already there.</summary>
    public bool Add(T item)
    {
        if (!_members.Add(item))
        {
            return false;
        }

        _order.Add(item);
        return true;
    }

    public bool Contains(T item) => _members.Contains(item);

    /// <summary>Enumerates without allocating.</summary>
    public List<T>.Enumerator GetEnumerator() => _order.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
