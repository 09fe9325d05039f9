using HexSlide.Platform.Maths;

namespace HexNew;

/// <summary>
/// A cell in even-r offset coordinates (column, row), the form used for storage and layout.
/// Log lines write it through <see cref="ToVector2Int"/> as (col, row).
/// </summary>
public struct OffsetCoord : IEquatable<OffsetCoord>
{
    public int col;
    public int row;

    public OffsetCoord(int col, int row)
    {
        this.col = col;
        this.row = row;
    }

    /// <summary>Takes x, y as col, row.</summary>
    public OffsetCoord(Vec2i vector2Int)
        : this(vector2Int.x, vector2Int.y)
    {
    }

    public readonly Vec2i ToVector2Int() => new(col, row);

    public static bool operator ==(OffsetCoord a, OffsetCoord b) => a.col == b.col && a.row == b.row;

    public static bool operator !=(OffsetCoord a, OffsetCoord b) => !(a == b);

    public readonly bool Equals(OffsetCoord other) => this == other;

    public override readonly bool Equals(object? obj) => obj is OffsetCoord other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(col, row);
}
