using HexSlide.Platform.Loop;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;

namespace HexSlide.Platform.Pointer;

/// <summary>
/// Finds the topmost UI graphic under a screen point: canvases from the highest sort order down, within
/// a canvas later siblings before earlier ones and children before their parent (the reverse of the
/// draw order). A graphic counts when it is enabled, a raycast target, its canvas groups block rays and
/// the point lies in its rectangle (and in every rect mask above it). Allocates nothing.
/// </summary>
internal static class UiRaycaster
{
    public static SceneObject? Hit(Engine engine, Vec2 screen)
    {
        var canvases = CanvasList.For(engine).InDrawOrder;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.IsRoot || canvas.Transform is not UiRect rect)
            {
                continue;
            }

            var local = (Vec2)rect.InverseTransformPoint(screen);
            var hit = HitTree(rect, local, rect.Rect, blocks: true);
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }

    /// <param name="local">The screen point in the rectangle's own space.</param>
    private static SceneObject? HitTree(UiRect rect, Vec2 local, Rect ownRect, bool blocks)
    {
        var target = rect.Owner;
        if (!target.ActiveInHierarchy)
        {
            return null;
        }

        var group = target.GetComponent<CanvasGroup>();
        if (group is { IsActiveAndEnabled: true })
        {
            blocks = group.BlocksRaycasts && (blocks || group.IgnoreParentGroups);
        }

        if (target.GetComponent<RectMask>() is { IsActiveAndEnabled: true } && !ownRect.Contains(local))
        {
            return null;
        }

        for (int c = rect.ChildCount - 1; c >= 0; c--)
        {
            if (rect.GetChild(c) is UiRect child)
            {
                var hit = HitTree(child, child.FromParent(local, ownRect), child.RectIn(ownRect), blocks);
                if (hit is not null)
                {
                    return hit;
                }
            }
        }

        return blocks && IsTarget(target) && ownRect.Contains(local) ? target : null;
    }

    private static bool IsTarget(SceneObject target)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true, RaycastTarget: true })
            {
                return true;
            }
        }

        return false;
    }
}
