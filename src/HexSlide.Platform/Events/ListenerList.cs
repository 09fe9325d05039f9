using HexSlide.Platform.Diagnostics;

namespace HexSlide.Platform.Events;

/// <summary>
/// The callbacks of a bindable event. Invocation walks a snapshot that is rebuilt only after a change,
/// so a callback may add or remove callbacks while the event runs, and a steady event allocates nothing.
/// </summary>
internal sealed class ListenerList<TDelegate> where TDelegate : Delegate
{
    private readonly List<TDelegate> _items = [];
    private TDelegate[] _snapshot = [];
    private bool _dirty;

    public int Count => _items.Count;

    public void Add(TDelegate callback)
    {
        _items.Add(callback);
        _dirty = true;
    }

    /// <summary>Removes the first callback equal to <paramref name="callback"/> (same owner and operation).</summary>
    public void Remove(TDelegate callback)
    {
        int index = _items.IndexOf(callback);
        if (index >= 0)
        {
            _items.RemoveAt(index);
            _dirty = true;
        }
    }

    public void Clear()
    {
        _items.Clear();
        _dirty = true;
    }

    public TDelegate[] Snapshot()
    {
        if (_dirty)
        {
            _snapshot = _items.ToArray();
            _dirty = false;
        }

        return _snapshot;
    }

    public static void LogFailure(TDelegate callback, Exception exception)
    {
        string owner = callback.Target?.GetType().Name ?? callback.Method.DeclaringType?.Name ?? "?";
        Log.Exception(exception, $"Event callback {owner}.{callback.Method.Name}");
    }
}
