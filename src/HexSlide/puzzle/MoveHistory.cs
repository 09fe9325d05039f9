namespace HexSlide.Puzzle;

/// <summary>
/// The slides of a game, for undo and redo. Every slide the board makes is <see cref="Record"/>ed; an undo
/// is the last slide played backwards and a redo the last undone slide played again, both real slides
/// that the caller makes after asking for them (<see cref="TryUndo"/>, <see cref="TryRedo"/>). When the
/// asked slide arrives it moves between the two stacks; any other slide is a new move and forgets what
/// was undone.
/// </summary>
public sealed class MoveHistory
{
    private readonly List<SlideMove> _done = [];
    private readonly List<SlideMove> _undone = [];
    private Pending _pending;
    private SlideMove _asked;

    private enum Pending
    {
        None,
        Undo,
        Redo,
    }

    public bool CanUndo => _done.Count > 0;

    public bool CanRedo => _undone.Count > 0;

    /// <summary>Slides that undo can take back, in order.</summary>
    public IReadOnlyList<SlideMove> Done => _done;

    /// <summary>The slide that takes the last one back; false with nothing to undo.</summary>
    public bool TryUndo(out SlideMove back) => Ask(Pending.Undo, _done, out back, reverse: true);

    /// <summary>The last undone slide again; false with nothing to redo.</summary>
    public bool TryRedo(out SlideMove again) => Ask(Pending.Redo, _undone, out again, reverse: false);

    /// <summary>A slide the board made.</summary>
    public void Record(SlideMove move)
    {
        var pending = _pending;
        _pending = Pending.None;
        if (pending == Pending.Undo && move == _asked && CanUndo)
        {
            _undone.Add(_done[^1]);
            _done.RemoveAt(_done.Count - 1);
        }
        else if (pending == Pending.Redo && move == _asked && CanRedo)
        {
            _done.Add(_undone[^1]);
            _undone.RemoveAt(_undone.Count - 1);
        }
        else
        {
            _done.Add(move);
            _undone.Clear();
        }
    }

    private bool Ask(Pending kind, List<SlideMove> stack, out SlideMove move, bool reverse)
    {
        if (stack.Count == 0)
        {
            move = default;
            return false;
        }

        move = reverse ? stack[^1].Reversed : stack[^1];
        _pending = kind;
        _asked = move;
        return true;
    }
}
