using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;

namespace HexNew;

/// <summary>
/// A layout aid for UI objects: places up to six children on the cells around the cell (0, 0), in
/// direction order, with the cell positions of a hex board. It lays out once, on its first frame; the
/// positions are those of the six cells, not centred on (0, 0).
/// </summary>
public sealed class LayoutRegularHexagon : Component
{
    public float radius = 100f;
    public bool isXYPlane = true;
    public bool isFlatTopped = true;

    /// <summary>The number of children at the last layout.</summary>
    public int childCount;

    /// <summary>The positions computed at the last layout.</summary>
    public List<Vec2> childsPos = [];

    /// <summary>Places the children now.</summary>
    /// <exception cref="InvalidOperationException">More than six children; none is moved.</exception>
    public void Layout()
    {
        childCount = Transform.ChildCount;
        childsPos.Clear();
        var ring = HexGridExtension.GetCube_Neighbors(new Cube(0, 0, 0));
        if (childCount > ring.Count)
        {
            throw new InvalidOperationException($"'{Name}' has places for {ring.Count} children around a hexagon, not {childCount}; nothing was moved.");
        }

        for (var i = 0; i < childCount; i++)
        {
            var p = HexGridExtension.GetPositionForHexFromCoordinate(HexGridExtension.CubeToEven_R(ring[i]), radius, isXYPlane, isFlatTopped);
            childsPos.Add(new Vec2(p.x, p.y));
        }

        for (var i = 0; i < childCount; i++)
        {
            ChildPlacement.Place(Transform.GetChild(i), childsPos[i]);
        }
    }

    // On the first frame every child stands enabled, its layout element included.
    protected override void OnFirstFrame() => Layout();
}
