namespace HexSlide.Puzzle.Solver;

/// <summary>
/// One group of a <see cref="PatternPartition"/>: its tiles (home cells) in the slot order of the table it
/// reads, and the symmetry that takes the board's cells to that table's cells.
/// </summary>
/// <param name="Tiles">The tiles, slot by slot.</param>
/// <param name="TableTiles">The tiles the table was built for, slot by slot; the key of the table.</param>
/// <param name="CellMap">Per board cell, the cell it stands for in the table.</param>
internal sealed record PatternGroup(int[] Tiles, int[] TableTiles, int[] CellMap);
