namespace HexSlide.Frame;

/// <summary>
/// The table of one event bus: for each code, its chain of callbacks, all of one callback type.
/// Chains are replaced rather than changed, so a broadcast keeps running the chain it started with
/// while its callbacks add or remove listeners, and broadcasting allocates nothing.
/// </summary>
internal sealed class CallBackTable
{
    public const string AddMismatchText = "尝试为事件{0}添加不同类型的委托，当前事件所对应的委托是{1}，要添加的委托是{2}";
    public const string NoEntryText = "移除监听错误：没有事件码";
    public const string EmptyChainText = "移除监听错误：事件{0}没有对应的委托";
    public const string RemoveMismatchText = "移除监听错误：尝试为事件{0}移除不同类型的委托，当前委托为{1}，尝试要移除的委托为{2}";
    public const string BroadcastMismatchText = "广播事件错误：事件{0}对应委托具有不同的类型";
    public const string BroadcastNoEntryText = "广播事件错误：没有事件码";

    private readonly Dictionary<EventType, Delegate[]> m_EventType = [];

    public bool TryGetChain(EventType eventType, out Delegate[] chain) => m_EventType.TryGetValue(eventType, out chain!);

    /// <summary>
    /// Appends a callback. A null callback on a code without entry leaves an entry with an empty chain,
    /// which later broadcasts refuse and the next removal clears.
    /// </summary>
    /// <exception cref="EventCenterException">The chain holds callbacks of another type; nothing is added.</exception>
    public void AddListener<TCallBack>(EventType eventType, TCallBack? callBack)
        where TCallBack : Delegate
    {
        OnListenerAddding<TCallBack>(eventType);
        if (callBack is not null)
        {
            m_EventType[eventType] = [.. m_EventType[eventType], callBack];
        }
    }

    /// <summary>Removes the last callback equal to <paramref name="callBack"/> (same owner and operation), then drops an emptied entry.</summary>
    public void RemoveLastAndClean(EventType eventType, Delegate? callBack)
    {
        var chain = m_EventType[eventType];
        var index = callBack is null ? -1 : Array.FindLastIndex(chain, c => c.Equals(callBack));
        if (index >= 0)
        {
            chain = [.. chain[..index], .. chain[(index + 1)..]];
            m_EventType[eventType] = chain;
        }

        OnListenerRemoved(eventType);
    }

    /// <summary>The chain a broadcast may run: present, not empty and of the broadcast's callback type.</summary>
    /// <exception cref="EventCenterException">The chain is empty or of another type; no callback runs.</exception>
    public static Delegate[] ChainToBroadcast<TCallBack>(EventType eventType, Delegate[] chain)
        where TCallBack : Delegate
    {
        if (chain.Length == 0 || chain[0].GetType() != typeof(TCallBack))
        {
            throw new EventCenterException(string.Format(BroadcastMismatchText, eventType));
        }

        return chain;
    }

    /// <summary>The printable type of a non-empty chain.</summary>
    public static string TypeNameOf(Delegate[] chain) => CallBackTypeName.Of(chain[0].GetType());

    private void OnListenerAddding<TCallBack>(EventType eventType)
        where TCallBack : Delegate
    {
        if (!m_EventType.TryGetValue(eventType, out var chain))
        {
            m_EventType[eventType] = [];
            return;
        }

        if (chain.Length > 0 && chain[0].GetType() != typeof(TCallBack))
        {
            throw new EventCenterException(
                string.Format(AddMismatchText, eventType, TypeNameOf(chain), CallBackTypeName.Of(typeof(TCallBack))));
        }
    }

    // An emptied code accepts callbacks of any type again.
    private void OnListenerRemoved(EventType eventType)
    {
        if (m_EventType[eventType].Length == 0)
        {
            m_EventType.Remove(eventType);
        }
    }
}
