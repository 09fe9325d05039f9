using HexSlide.Platform.Objects;

namespace HexNew;

/// <summary>
/// The tile component of a hex board. <see cref="OffsetCoord"/> always names the cell the tile stands
/// on now: the board sets it at layout and after every move.
/// </summary>
public sealed class Hex : Component
{
    /// <summary>Faces of the tile mesh; the mesh is authored, so nothing fills it.</summary>
    public List<Face> m_faces = [];

    public bool isFlatTopped;

    /// <summary>Authored on the template; the board leaves it alone.</summary>
    public float radius = 1f;

    /// <summary>The board's tile radius, set at layout.</summary>
    public float outSize;

    public bool isXYPlane;

    public OffsetCoord OffsetCoord { get; set; }

    /// <summary>Makes the tile a child of <paramref name="transform"/>; <paramref name="v"/> true keeps its world position.</summary>
    public void SetParent(Transform transform, bool v) => Transform.SetParent(transform, v);
}
