namespace HexSlide.Frame;

/// <summary>
/// Raised by the event buses when a callback's type does not fit a code's chain, or when the result bus
/// has no callback to answer; the message is the bus's own text.
/// </summary>
public sealed class EventCenterException : Exception
{
    public EventCenterException(string message)
        : base(message)
    {
    }
}
