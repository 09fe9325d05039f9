namespace HexSlide.Puzzle.Solver;

/// <summary>The cheapest of several trial fillings of one ring: its moves and the board they leave.</summary>
internal sealed class RingTrial
{
    private readonly int[] _tiles;
    private readonly bool[] _locked;
    private readonly List<int> _moves = [];
    private int _hole;
    private int _cost = int.MaxValue;

    public RingTrial(int cells)
    {
        _tiles = new int[cells];
        _locked = new bool[cells];
    }

    /// <summary>Keeps the trial whose moves are those after <paramref name="from"/>, when it is the cheapest so far.</summary>
    public void KeepIfCheaper(int[] tiles, bool[] locked, int hole, List<int> moves, int from)
    {
        if (moves.Count - from >= _cost)
        {
            return;
        }

        _cost = moves.Count - from;
        tiles.CopyTo(_tiles, 0);
        locked.CopyTo(_locked, 0);
        _hole = hole;
        _moves.Clear();
        _moves.AddRange(moves.Skip(from));
    }

    /// <summary>Puts the kept trial's board back and appends its moves; returns its hole.</summary>
    public int RestoreInto(int[] tiles, bool[] locked, List<int> moves)
    {
        _tiles.CopyTo(tiles, 0);
        _locked.CopyTo(locked, 0);
        moves.AddRange(_moves);
        return _hole;
    }
}
