using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Loop;

namespace HexSlide.Frame;

/// <summary>
/// The app's typed message bus. A code carries one callback type at a time; its callbacks run at once,
/// in the broadcaster's call, in the order they were added. Components add callbacks when enabled and
/// remove equal ones (same owner and operation) when disabled. The callers reach it as a static; its
/// table belongs to the engine running on their thread, one for the app's run.
/// </summary>
public static class EventCenter
{
    // The table of the engine running on this thread; it lives as long as that engine.
    private static readonly EngineLocal<CallBackTable> Tables = new(() => new CallBackTable());

    private static CallBackTable Table => Tables.Value;

    /// <exception cref="EventCenterException">The code's chain holds callbacks of another type.</exception>
    public static void AddListener(EventType eventType, CallBack callBack) => Table.AddListener(eventType, callBack);

    /// <exception cref="InvalidCastException">The code's chain holds callbacks of another type.</exception>
    public static void RemoveListener(EventType eventType, CallBack callBack) => Remove(eventType, callBack);

    /// <exception cref="EventCenterException">The code's chain is empty or of another type.</exception>
    public static void Broadcast(EventType eventType)
    {
        if (Table.TryGetChain(eventType, out var chain))
        {
            foreach (CallBack callBack in CallBackTable.ChainToBroadcast<CallBack>(eventType, chain))
            {
                callBack();
            }
        }
    }

    /// <exception cref="EventCenterException">The code's chain holds callbacks of another type.</exception>
    public static void AddListener<T>(EventType eventType, CallBack<T> callBack) => Table.AddListener(eventType, callBack);

    /// <exception cref="InvalidCastException">The code's chain holds callbacks of another type.</exception>
    public static void RemoveListener<T>(EventType eventType, CallBack<T> callBack) => Remove(eventType, callBack);

    /// <exception cref="EventCenterException">The code's chain is empty or of another type.</exception>
    public static void Broadcast<T>(EventType eventType, T arg1)
    {
        if (Table.TryGetChain(eventType, out var chain))
        {
            foreach (CallBack<T> callBack in CallBackTable.ChainToBroadcast<CallBack<T>>(eventType, chain))
            {
                callBack(arg1);
            }
        }
    }

    /// <exception cref="EventCenterException">The code's chain holds callbacks of another type.</exception>
    public static void AddListener<T, U>(EventType eventType, CallBack<T, U> callBack) => Table.AddListener(eventType, callBack);

    /// <exception cref="InvalidCastException">The code's chain holds callbacks of another type.</exception>
    public static void RemoveListener<T, U>(EventType eventType, CallBack<T, U> callBack) => Remove(eventType, callBack);

    /// <exception cref="EventCenterException">The code's chain is empty or of another type.</exception>
    public static void Broadcast<T, U>(EventType eventType, T arg1, U arg2)
    {
        if (Table.TryGetChain(eventType, out var chain))
        {
            foreach (CallBack<T, U> callBack in CallBackTable.ChainToBroadcast<CallBack<T, U>>(eventType, chain))
            {
                callBack(arg1, arg2);
            }
        }
    }

    /// <exception cref="EventCenterException">The code's chain holds callbacks of another type.</exception>
    public static void AddListener<T, U, V>(EventType eventType, CallBack<T, U, V> callBack) => Table.AddListener(eventType, callBack);

    /// <exception cref="InvalidCastException">The code's chain holds callbacks of another type.</exception>
    public static void RemoveListener<T, U, V>(EventType eventType, CallBack<T, U, V> callBack) => Remove(eventType, callBack);

    /// <exception cref="EventCenterException">The code's chain is empty or of another type.</exception>
    public static void Broadcast<T, U, V>(EventType eventType, T arg1, U arg2, V arg3)
    {
        if (Table.TryGetChain(eventType, out var chain))
        {
            foreach (CallBack<T, U, V> callBack in CallBackTable.ChainToBroadcast<CallBack<T, U, V>>(eventType, chain))
            {
                callBack(arg1, arg2, arg3);
            }
        }
    }

    /// <exception cref="EventCenterException">The code's chain holds callbacks of another type.</exception>
    public static void AddListener<T, U, V, W>(EventType eventType, CallBack<T, U, V, W> callBack) => Table.AddListener(eventType, callBack);

    /// <exception cref="InvalidCastException">The code's chain holds callbacks of another type.</exception>
    public static void RemoveListener<T, U, V, W>(EventType eventType, CallBack<T, U, V, W> callBack) => Remove(eventType, callBack);

    /// <exception cref="EventCenterException">The code's chain is empty or of another type.</exception>
    public static void Broadcast<T, U, V, W>(EventType eventType, T arg1, U arg2, V arg3, W arg4)
    {
        if (Table.TryGetChain(eventType, out var chain))
        {
            foreach (CallBack<T, U, V, W> callBack in CallBackTable.ChainToBroadcast<CallBack<T, U, V, W>>(eventType, chain))
            {
                callBack(arg1, arg2, arg3, arg4);
            }
        }
    }

    /// <exception cref="EventCenterException">The code's chain holds callbacks of another type.</exception>
    public static void AddListener<T, U, V, W, X>(EventType eventType, CallBack<T, U, V, W, X> callBack) => Table.AddListener(eventType, callBack);

    /// <exception cref="InvalidCastException">The code's chain holds callbacks of another type.</exception>
    public static void RemoveListener<T, U, V, W, X>(EventType eventType, CallBack<T, U, V, W, X> callBack) => Remove(eventType, callBack);

    /// <exception cref="EventCenterException">The code's chain is empty or of another type.</exception>
    public static void Broadcast<T, U, V, W, X>(EventType eventType, T arg1, U arg2, V arg3, W arg4, X arg5)
    {
        if (Table.TryGetChain(eventType, out var chain))
        {
            foreach (CallBack<T, U, V, W, X> callBack in CallBackTable.ChainToBroadcast<CallBack<T, U, V, W, X>>(eventType, chain))
            {
                callBack(arg1, arg2, arg3, arg4, arg5);
            }
        }
    }

    /// <exception cref="EventCenterException">The code's chain holds callbacks of another type.</exception>
    public static void AddListener<T, U, V, W, X, Y>(EventType eventType, CallBack<T, U, V, W, X, Y> callBack) => Table.AddListener(eventType, callBack);

    /// <exception cref="InvalidCastException">The code's chain holds callbacks of another type.</exception>
    public static void RemoveListener<T, U, V, W, X, Y>(EventType eventType, CallBack<T, U, V, W, X, Y> callBack) => Remove(eventType, callBack);

    /// <exception cref="EventCenterException">The code's chain is empty or of another type.</exception>
    public static void Broadcast<T, U, V, W, X, Y>(EventType eventType, T arg1, U arg2, V arg3, W arg4, X arg5, Y arg6)
    {
        if (Table.TryGetChain(eventType, out var chain))
        {
            foreach (CallBack<T, U, V, W, X, Y> callBack in CallBackTable.ChainToBroadcast<CallBack<T, U, V, W, X, Y>>(eventType, chain))
            {
                callBack(arg1, arg2, arg3, arg4, arg5, arg6);
            }
        }
    }

    /// <exception cref="EventCenterException">The code's chain holds callbacks of another type.</exception>
    public static void AddListener<T, U, V, W, X, Y, Z>(EventType eventType, CallBack<T, U, V, W, X, Y, Z> callBack) => Table.AddListener(eventType, callBack);

    /// <exception cref="InvalidCastException">The code's chain holds callbacks of another type.</exception>
    public static void RemoveListener<T, U, V, W, X, Y, Z>(EventType eventType, CallBack<T, U, V, W, X, Y, Z> callBack) => Remove(eventType, callBack);

    /// <exception cref="EventCenterException">The code's chain is empty or of another type.</exception>
    public static void Broadcast<T, U, V, W, X, Y, Z>(EventType eventType, T arg1, U arg2, V arg3, W arg4, X arg5, Y arg6, Z arg7)
    {
        if (Table.TryGetChain(eventType, out var chain))
        {
            foreach (CallBack<T, U, V, W, X, Y, Z> callBack in CallBackTable.ChainToBroadcast<CallBack<T, U, V, W, X, Y, Z>>(eventType, chain))
            {
                callBack(arg1, arg2, arg3, arg4, arg5, arg6, arg7);
            }
        }
    }

    private static void Remove<TCallBack>(EventType eventType, TCallBack? callBack)
        where TCallBack : Delegate
    {
        if (!Table.TryGetChain(eventType, out var chain))
        {
            Log.Info(CallBackTable.NoEntryText + eventType);
            return;
        }

        OnListenerRemoving<TCallBack>(eventType, chain);
        Table.RemoveLastAndClean(eventType, callBack);
    }

    private static void OnListenerRemoving<TCallBack>(EventType eventType, Delegate[] chain)
        where TCallBack : Delegate
    {
        if (chain.Length == 0)
        {
            Log.Info(string.Format(CallBackTable.EmptyChainText, eventType));
        }
        else if (chain[0].GetType() != typeof(TCallBack))
        {
            var message = string.Format(
                CallBackTable.RemoveMismatchText, eventType, CallBackTable.TypeNameOf(chain), CallBackTypeName.Of(typeof(TCallBack)));
            Log.Info(message);
            throw new InvalidCastException(message);
        }
    }
}
