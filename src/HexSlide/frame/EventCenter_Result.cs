using HexSlide.Platform.Loop;

namespace HexSlide.Frame;

/// <summary>
/// A second bus of the same design whose callbacks return a value; a broadcast answers with the value
/// of the last callback. It refuses with an error where <see cref="EventCenter"/> only writes a log line,
/// since a broadcast without callbacks would have nothing to return.
/// </summary>
public static class EventCenter_Result
{
    // The table of the engine running on this thread; it lives as long as that engine.
    private static readonly EngineLocal<CallBackTable> Tables = new(() => new CallBackTable());

    private static CallBackTable Table => Tables.Value;

    /// <exception cref="EventCenterException">The code's chain holds callbacks of another type.</exception>
    public static void AddListener<TResult>(EventType eventType, CallBack_Result<TResult> callBack) => Table.AddListener(eventType, callBack);

    /// <exception cref="EventCenterException">The code has no entry, an empty chain or a chain of another type.</exception>
    public static void RemoveListener<TResult>(EventType eventType, CallBack_Result<TResult> callBack) => Remove(eventType, callBack);

    /// <exception cref="EventCenterException">The code has no entry, or its chain is empty or of another type.</exception>
    public static TResult Broadcast<TResult>(EventType eventType)
    {
        TResult result = default!;
        foreach (CallBack_Result<TResult> callBack in ChainToBroadcast<CallBack_Result<TResult>>(eventType))
        {
            result = callBack();
        }

        return result;
    }

    /// <exception cref="EventCenterException">The code's chain holds callbacks of another type.</exception>
    public static void AddListener<TResult, T>(EventType eventType, CallBack_Result<TResult, T> callBack) => Table.AddListener(eventType, callBack);

    /// <exception cref="EventCenterException">The code has no entry, an empty chain or a chain of another type.</exception>
    public static void RemoveListener<TResult, T>(EventType eventType, CallBack_Result<TResult, T> callBack) => Remove(eventType, callBack);

    /// <exception cref="EventCenterException">The code has no entry, or its chain is empty or of another type.</exception>
    public static TResult Broadcast<TResult, T>(EventType eventType, T arg1)
    {
        TResult result = default!;
        foreach (CallBack_Result<TResult, T> callBack in ChainToBroadcast<CallBack_Result<TResult, T>>(eventType))
        {
            result = callBack(arg1);
        }

        return result;
    }

    /// <exception cref="EventCenterException">The code's chain holds callbacks of another type.</exception>
    public static void AddListener<TResult, T, U>(EventType eventType, CallBack_Result<TResult, T, U> callBack) => Table.AddListener(eventType, callBack);

    /// <exception cref="EventCenterException">The code has no entry, an empty chain or a chain of another type.</exception>
    public static void RemoveListener<TResult, T, U>(EventType eventType, CallBack_Result<TResult, T, U> callBack) => Remove(eventType, callBack);

    /// <exception cref="EventCenterException">The code has no entry, or its chain is empty or of another type.</exception>
    public static TResult Broadcast<TResult, T, U>(EventType eventType, T arg1, U arg2)
    {
        TResult result = default!;
        foreach (CallBack_Result<TResult, T, U> callBack in ChainToBroadcast<CallBack_Result<TResult, T, U>>(eventType))
        {
            result = callBack(arg1, arg2);
        }

        return result;
    }

    /// <exception cref="EventCenterException">The code's chain holds callbacks of another type.</exception>
    public static void AddListener<TResult, T, U, V>(EventType eventType, CallBack_Result<TResult, T, U, V> callBack) => Table.AddListener(eventType, callBack);

    /// <exception cref="EventCenterException">The code has no entry, an empty chain or a chain of another type.</exception>
    public static void RemoveListener<TResult, T, U, V>(EventType eventType, CallBack_Result<TResult, T, U, V> callBack) => Remove(eventType, callBack);

    /// <exception cref="EventCenterException">The code has no entry, or its chain is empty or of another type.</exception>
    public static TResult Broadcast<TResult, T, U, V>(EventType eventType, T arg1, U arg2, V arg3)
    {
        TResult result = default!;
        foreach (CallBack_Result<TResult, T, U, V> callBack in ChainToBroadcast<CallBack_Result<TResult, T, U, V>>(eventType))
        {
            result = callBack(arg1, arg2, arg3);
        }

        return result;
    }

    /// <exception cref="EventCenterException">The code's chain holds callbacks of another type.</exception>
    public static void AddListener<TResult, T, U, V, W>(EventType eventType, CallBack_Result<TResult, T, U, V, W> callBack) => Table.AddListener(eventType, callBack);

    /// <exception cref="EventCenterException">The code has no entry, an empty chain or a chain of another type.</exception>
    public static void RemoveListener<TResult, T, U, V, W>(EventType eventType, CallBack_Result<TResult, T, U, V, W> callBack) => Remove(eventType, callBack);

    /// <exception cref="EventCenterException">The code has no entry, or its chain is empty or of another type.</exception>
    public static TResult Broadcast<TResult, T, U, V, W>(EventType eventType, T arg1, U arg2, V arg3, W arg4)
    {
        TResult result = default!;
        foreach (CallBack_Result<TResult, T, U, V, W> callBack in ChainToBroadcast<CallBack_Result<TResult, T, U, V, W>>(eventType))
        {
            result = callBack(arg1, arg2, arg3, arg4);
        }

        return result;
    }

    /// <exception cref="EventCenterException">The code's chain holds callbacks of another type.</exception>
    public static void AddListener<TResult, T, U, V, W, X>(EventType eventType, CallBack_Result<TResult, T, U, V, W, X> callBack) => Table.AddListener(eventType, callBack);

    /// <exception cref="EventCenterException">The code has no entry, an empty chain or a chain of another type.</exception>
    public static void RemoveListener<TResult, T, U, V, W, X>(EventType eventType, CallBack_Result<TResult, T, U, V, W, X> callBack) => Remove(eventType, callBack);

    /// <exception cref="EventCenterException">The code has no entry, or its chain is empty or of another type.</exception>
    public static TResult Broadcast<TResult, T, U, V, W, X>(EventType eventType, T arg1, U arg2, V arg3, W arg4, X arg5)
    {
        TResult result = default!;
        foreach (CallBack_Result<TResult, T, U, V, W, X> callBack in ChainToBroadcast<CallBack_Result<TResult, T, U, V, W, X>>(eventType))
        {
            result = callBack(arg1, arg2, arg3, arg4, arg5);
        }

        return result;
    }

    /// <exception cref="EventCenterException">The code's chain holds callbacks of another type.</exception>
    public static void AddListener<TResult, T, U, V, W, X, Y>(EventType eventType, CallBack_Result<TResult, T, U, V, W, X, Y> callBack) => Table.AddListener(eventType, callBack);

    /// <exception cref="EventCenterException">The code has no entry, an empty chain or a chain of another type.</exception>
    public static void RemoveListener<TResult, T, U, V, W, X, Y>(EventType eventType, CallBack_Result<TResult, T, U, V, W, X, Y> callBack) => Remove(eventType, callBack);

    /// <exception cref="EventCenterException">The code has no entry, or its chain is empty or of another type.</exception>
    public static TResult Broadcast<TResult, T, U, V, W, X, Y>(EventType eventType, T arg1, U arg2, V arg3, W arg4, X arg5, Y arg6)
    {
        TResult result = default!;
        foreach (CallBack_Result<TResult, T, U, V, W, X, Y> callBack in ChainToBroadcast<CallBack_Result<TResult, T, U, V, W, X, Y>>(eventType))
        {
            result = callBack(arg1, arg2, arg3, arg4, arg5, arg6);
        }

        return result;
    }

    /// <exception cref="EventCenterException">The code's chain holds callbacks of another type.</exception>
    public static void AddListener<TResult, T, U, V, W, X, Y, Z>(EventType eventType, CallBack_Result<TResult, T, U, V, W, X, Y, Z> callBack) => Table.AddListener(eventType, callBack);

    /// <exception cref="EventCenterException">The code has no entry, an empty chain or a chain of another type.</exception>
    public static void RemoveListener<TResult, T, U, V, W, X, Y, Z>(EventType eventType, CallBack_Result<TResult, T, U, V, W, X, Y, Z> callBack) => Remove(eventType, callBack);

    /// <exception cref="EventCenterException">The code has no entry, or its chain is empty or of another type.</exception>
    public static TResult Broadcast<TResult, T, U, V, W, X, Y, Z>(EventType eventType, T arg1, U arg2, V arg3, W arg4, X arg5, Y arg6, Z arg7)
    {
        TResult result = default!;
        foreach (CallBack_Result<TResult, T, U, V, W, X, Y, Z> callBack in ChainToBroadcast<CallBack_Result<TResult, T, U, V, W, X, Y, Z>>(eventType))
        {
            result = callBack(arg1, arg2, arg3, arg4, arg5, arg6, arg7);
        }

        return result;
    }

    private static Delegate[] ChainToBroadcast<TCallBack>(EventType eventType)
        where TCallBack : Delegate
    {
        if (!Table.TryGetChain(eventType, out var chain))
        {
            throw new EventCenterException(CallBackTable.BroadcastNoEntryText + eventType);
        }

        return CallBackTable.ChainToBroadcast<TCallBack>(eventType, chain);
    }

    private static void Remove<TCallBack>(EventType eventType, TCallBack? callBack)
        where TCallBack : Delegate
    {
        OnListenerRemoving<TCallBack>(eventType);
        Table.RemoveLastAndClean(eventType, callBack);
    }

    private static void OnListenerRemoving<TCallBack>(EventType eventType)
        where TCallBack : Delegate
    {
        if (!Table.TryGetChain(eventType, out var chain))
        {
            throw new EventCenterException(CallBackTable.NoEntryText + eventType);
        }

        if (chain.Length == 0)
        {
            throw new EventCenterException(string.Format(CallBackTable.EmptyChainText, eventType));
        }

        if (chain[0].GetType() != typeof(TCallBack))
        {
            throw new EventCenterException(string.Format(
                CallBackTable.RemoveMismatchText, eventType, CallBackTable.TypeNameOf(chain), CallBackTypeName.Of(typeof(TCallBack))));
        }
    }
}
