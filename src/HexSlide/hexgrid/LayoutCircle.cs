using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;

namespace HexNew;

/// <summary>
/// A layout aid for UI objects: places the children on a circle, child i at <see cref="startAngle"/> +
/// i × <see cref="angle"/> degrees clockwise from straight up. A child whose layout element ignores
/// layouts stays where it is but still uses up its angle. It lays out once, on its first frame.
/// </summary>
public sealed class LayoutCircle : Component
{
    private const float DegreesToRadians = 0.017453292f;

    public float radius = 100f;

    /// <summary>Degrees between neighbours.</summary>
    public float angle = 60f;

    /// <summary>Degrees of the first child.</summary>
    public float startAngle;

    /// <summary>The number of children at the last layout.</summary>
    public int childCount;

    /// <summary>The positions computed at the last layout; (1, 1, 1) stands for a child left alone.</summary>
    public List<Vec3> childsPos = [];

    /// <summary>Places the children now.</summary>
    public void Layout()
    {
        childCount = Transform.ChildCount;
        childsPos.Clear();
        for (var i = 0; i < childCount; i++)
        {
            if (LayoutElement.Ignores(Transform.GetChild(i).Owner))
            {
                childsPos.Add(new Vec3(1f, 1f, 1f));
                continue;
            }

            var a = angle * DegreesToRadians * i + startAngle * DegreesToRadians;
            childsPos.Add(new Vec3(radius * MathF.Sin(a), radius * MathF.Cos(a), 0f));
        }

        for (var i = 0; i < childCount; i++)
        {
            var child = Transform.GetChild(i);
            if (!LayoutElement.Ignores(child.Owner))
            {
                ChildPlacement.Place(child, new Vec2(childsPos[i].x, childsPos[i].y));
            }
        }
    }

    // On the first frame every child stands enabled, its layout element included.
    protected override void OnFirstFrame() => Layout();
}
