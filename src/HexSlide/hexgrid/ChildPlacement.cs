using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;

namespace HexNew;

/// <summary>Where the layout aids put a child: a UI child's anchored position, else its local x and y.</summary>
internal static class ChildPlacement
{
    public static void Place(Transform child, Vec2 position)
    {
        if (child is UiRect rect)
        {
            rect.AnchoredPosition = position;
        }
        else
        {
            child.LocalPosition = new Vec3(position.x, position.y, child.LocalPosition.z);
        }
    }
}
