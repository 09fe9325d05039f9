using HexNew;

namespace HexSlide.Puzzle.Solver;

/// <summary>What stands on one cell: the tile whose home is <paramref name="Home"/>, or the hole (which
/// also has a home: the home of the tile that became the hole).</summary>
public readonly record struct BoardCell(OffsetCoord Cell, OffsetCoord Home, bool IsHole);
