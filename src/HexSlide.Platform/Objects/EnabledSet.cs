namespace HexSlide.Platform.Objects;

/// <summary>The enabled components of one kind in an engine, in the order they were enabled.</summary>
public sealed class EnabledSet<T> where T : Component
{
    private readonly List<T> _items = [];

    public IReadOnlyList<T> Items => _items;

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    internal void Add(T item) => _items.Add(item);

    internal void Remove(T item) => _items.Remove(item);
}
