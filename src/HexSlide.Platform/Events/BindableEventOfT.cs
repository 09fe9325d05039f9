/*
 * Passes one argument to callbacks in the order they were added, using ListenerList for storage,
 * removal and failure logging.
 */
namespace HexSlide.Platform.Events;

/// <summary>An ordered list of callbacks taking one argument; otherwise as <see cref="BindableEvent"/>.</summary>
public sealed class BindableEvent<T>
{
    private readonly ListenerList<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> callback) => _listeners.Add(callback);

    public void RemoveListener(Action<T> callback) => _listeners.Remove(callback);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T argument)
    {
        // Callbacks added or removed during this call take effect from the next Invoke, as the
        // array being walked is never altered.
        var snapshot = _listeners.Snapshot();
        foreach (var callback in snapshot)
        {
            try
            {
                callback(argument);
            }
            catch (Exception exception)
            {
                ListenerList<Action<T>>.LogFailure(callback, exception);
            }
        }
    }
}
