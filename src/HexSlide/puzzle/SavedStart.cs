using HexSlide.Platform.Maths;

namespace HexSlide.Puzzle;

/// <summary>
/// The arrangement a stored game began with, in the stored board's cell order: the picture offset of the
/// tile that stood on each cell and whether it was the hole. A restart goes back to it and the shortest
/// solution is searched from it.
/// </summary>
public sealed record SavedStart(IReadOnlyList<Vec2> Offsets, IReadOnlyList<bool> Holes);
