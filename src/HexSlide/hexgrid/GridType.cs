namespace HexNew;

/// <summary>The shape of a hex board.</summary>
public enum GridType
{
    /// <summary>A rectangle of gridSize.x by gridSize.y cells.</summary>
    方形 = 0,

    /// <summary>A hexagon around the cell (0, 0).</summary>
    六边形 = 1,
}
