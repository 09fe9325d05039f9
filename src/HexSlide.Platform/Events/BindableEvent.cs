namespace HexSlide.Platform.Events;

/// <summary>
/// An ordered list of callbacks without arguments that an owner invokes. Two callbacks are the same
/// when their owner and operation are the same, which is how removal finds them. Invoking an event
/// without callbacks does nothing; an exception from one callback is logged and the next one runs.
/// </summary>
public sealed class BindableEvent
{
    private readonly ListenerList<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action callback) => _listeners.Add(callback);

    public void RemoveListener(Action callback) => _listeners.Remove(callback);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        var snapshot = _listeners.Snapshot();
        foreach (var callback in snapshot)
        {
            try
            {
                callback();
            }
            catch (Exception exception)
            {
                ListenerList<Action>.LogFailure(callback, exception);
            }
        }
    }
}
