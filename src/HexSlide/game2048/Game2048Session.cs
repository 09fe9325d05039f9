using HexSlide.Platform.Randomness;

namespace HexSlide.Game2048;

/// <summary>
/// One game of 2048 on a hexagon board: the value on every cell, the score, and the one move undo can
/// take back. A move slides every line towards one of the six edges (<see cref="LineMerge"/>); a move
/// that changes nothing is refused, any other brings one new tile from the game's random source. The
/// game is over when no move changes the board; the first 2048 is told once and play goes on. A move
/// allocates nothing: lines, moves and the undo copy are made with the session.
/// </summary>
public sealed class Game2048Session
{
    public const int Goal = 2048;
    public const int StartTiles = 2;

    private readonly RandomSource _random;
    private readonly TileMove[] _moves;
    private int[] _values;
    private int[] _before;
    private int _scoreBefore;
    private bool _reachedBefore;
    private int _moveCount;

    public Game2048Session(int width, RandomSource random)
    {
        Lines = new HexBoardLines(width);
        _random = random;
        _values = new int[Lines.CellCount];
        _before = new int[Lines.CellCount];
        _moves = new TileMove[Lines.CellCount];
        MaxTile = MaxTileOf(Lines.CellCount);
    }

    public HexBoardLines Lines { get; }

    public int Width => Lines.Width;

    /// <summary>The value on each cell in board order; 0 is an empty cell.</summary>
    public ReadOnlySpan<int> Values => _values;

    public int Score { get; private set; }

    public bool IsOver { get; private set; }

    /// <summary>A 2048 has been made in this game (or stood on the board it was restored from).</summary>
    public bool HasReached2048 { get; private set; }

    public bool CanUndo { get; private set; }

    /// <summary>The largest tile this board keeps; two of them do not merge, so every value fits.</summary>
    public int MaxTile { get; }

    /// <summary>The tiles of the last move, in the order they moved; empty after a refused move, an undo or a new board.</summary>
    public ReadOnlySpan<TileMove> LastMoves => _moves.AsSpan(0, _moveCount);

    /// <summary>
    /// The largest tile a board of <paramref name="cells"/> cells can hold (a tile of 2^(cells + 1) needs every cell
    /// filled in a row of halves), kept within 2^30 so that a sum fits in an int.
    /// </summary>
    public static int MaxTileOf(int cells) => 1 << Math.Min(cells + 1, 30);

    public int ValueAt(int cell) => _values[cell];

    /// <summary>An empty board with its first tiles, score 0.</summary>
    public void NewGame()
    {
        Array.Clear(_values);
        Score = 0;
        HasReached2048 = false;
        CanUndo = false;
        _moveCount = 0;
        for (int i = 0; i < StartTiles; i++)
        {
            TileSpawner.Spawn(_values, _random);
        }

        IsOver = !CanMove();
    }

    /// <summary>Takes a stored board; check it first with <see cref="StoredBoardCheck"/>.</summary>
    /// <exception cref="ArgumentException">The values do not fit this board.</exception>
    public void Restore(IReadOnlyList<int> values, int score)
    {
        if (StoredBoardCheck.Problem(values, Lines.CellCount, MaxTile, score) is { } problem)
        {
            throw new ArgumentException($"The board cannot be played: {problem}.", nameof(values));
        }

        HasReached2048 = false;
        for (int i = 0; i < _values.Length; i++)
        {
            _values[i] = values[i];
            HasReached2048 |= values[i] >= Goal;
        }

        Score = score;
        CanUndo = false;
        _moveCount = 0;
        IsOver = !CanMove();
    }

    /// <summary>Moves every tile towards the edge of <paramref name="direction"/> (0 to 5, as <see cref="HexNew.HexGridExtension.cube_dir_vectors"/>).</summary>
    public MoveResult TryMove(int direction)
    {
        if (IsOver || (uint)direction >= HexBoardLines.Directions)
        {
            return MoveResult.Refused;
        }

        // The move is made on the undo copy, and the two swap places when it changed something.
        _values.AsSpan().CopyTo(_before);
        int moveCount = 0;
        int gained = 0;
        bool changed = false;
        foreach (var line in Lines.LinesOf(direction))
        {
            gained += LineMerge.Slide(_before, line, MaxTile, _moves, ref moveCount, out bool lineChanged);
            changed |= lineChanged;
        }

        if (!changed)
        {
            _moveCount = 0;
            return MoveResult.Refused;
        }

        (_values, _before) = (_before, _values);
        _scoreBefore = Score;
        _reachedBefore = HasReached2048;
        CanUndo = true;
        _moveCount = moveCount;
        Score += gained;
        bool reached = !HasReached2048 && Holds(Goal);
        HasReached2048 |= reached;
        int spawn = TileSpawner.Spawn(_values, _random);
        IsOver = !CanMove();
        return new MoveResult(true, gained, spawn, reached, IsOver);
    }

    /// <summary>Takes the last move back, its new tile and score included; only one move is kept.</summary>
    public bool Undo()
    {
        if (!CanUndo)
        {
            return false;
        }

        (_values, _before) = (_before, _values);
        Score = _scoreBefore;
        HasReached2048 = _reachedBefore;
        CanUndo = false;
        _moveCount = 0;
        IsOver = !CanMove();
        return true;
    }

    /// <summary>True when some move changes the board: a tile beside an empty cell, or two equal tiles side by side.</summary>
    public bool CanMove()
    {
        foreach (var (a, b) in Lines.Neighbours)
        {
            int va = _values[a];
            int vb = _values[b];
            if ((va == 0) != (vb == 0) || (va != 0 && va == vb && va < MaxTile))
            {
                return true;
            }
        }

        return false;
    }

    private bool Holds(int tile)
    {
        foreach (int value in _values)
        {
            if (value >= tile)
            {
                return true;
            }
        }

        return false;
    }
}
