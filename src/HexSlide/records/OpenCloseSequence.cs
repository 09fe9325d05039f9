using HexSlide.Platform.Objects;
using HexSlide.Platform.Routines;

namespace HexSlide.Records;

/// <summary>
/// Contents of a page that play one sequence as the page opens and another as it closes, one at a
/// time: opening stops a closing still running and the other way round, and the page reads
/// <see cref="isEntering"/> and <see cref="isExiting"/> to know whether either is under way.
/// </summary>
public abstract class OpenCloseSequence : Component
{
    private Routine? _routine;

    public bool isEntering { get; protected set; }

    public bool isExiting { get; protected set; }

    public void OnOpen()
    {
        StopRoutine(_routine);
        isExiting = false;
        _routine = StartRoutine(Entering());
    }

    public void OnClose()
    {
        StopRoutine(_routine);
        isEntering = false;
        // A page switched off with its owner has nothing left to animate.
        if (IsActiveAndEnabled)
        {
            _routine = StartRoutine(Exiting());
        }
    }

    /// <summary>The opening sequence; it sets <see cref="isEntering"/> while it runs.</summary>
    protected abstract IEnumerator<object?> Entering();

    /// <summary>The closing sequence; it sets <see cref="isExiting"/> while it runs.</summary>
    protected abstract IEnumerator<object?> Exiting();
}
