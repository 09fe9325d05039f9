using HexNew;

namespace HexSlide.Puzzle;

/// <summary>One slide: the tile on <see cref="From"/> moves into the hole on <see cref="To"/>, and the hole takes its place.</summary>
public readonly record struct SlideMove(OffsetCoord From, OffsetCoord To)
{
    /// <summary>The slide that takes this one back.</summary>
    public SlideMove Reversed => new(To, From);

    // Written by hand: the record's own text would print Reversed, whose text prints Reversed, without end.
    public override string ToString() => $"{From.ToVector2Int()} -> {To.ToVector2Int()}";
}
