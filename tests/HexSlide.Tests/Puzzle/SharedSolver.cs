using HexSlide.Puzzle.Solver;

namespace HexSlide.Tests.Puzzle;

/// <summary>The solver the tests share, as the game shares one between its games: its tables are built once for the suite.</summary>
internal static class SharedSolver
{
    public static PuzzleSolver Instance { get; } = new();
}
