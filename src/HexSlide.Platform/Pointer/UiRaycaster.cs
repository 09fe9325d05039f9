using System.Numerics;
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

            var hit = HitTree(rect, rect.LocalToWorldMatrix, rect.Rect, screen, blocks: true);
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }

    private static SceneObject? HitTree(UiRect rect, Matrix4x4 toWorld, Rect ownRect, Vec2 screen, bool blocks)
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

        bool pointKnown = false;
        Vec2 local = default;
        if (target.GetComponent<RectMask>() is { IsActiveAndEnabled: true })
        {
            local = ToLocal(screen, toWorld);
            pointKnown = true;
            if (!ownRect.Contains(local))
            {
                return null;
            }
        }

        for (int c = rect.ChildCount - 1; c >= 0; c--)
        {
            if (rect.GetChild(c) is UiRect child)
            {
                var childToWorld = child.LocalMatrixIn(ownRect) * toWorld;
                var hit = HitTree(child, childToWorld, child.RectIn(ownRect), screen, blocks);
                if (hit is not null)
                {
                    return hit;
                }
            }
        }

        if (!blocks || !IsTarget(target))
        {
            return null;
        }

        if (!pointKnown)
        {
            local = ToLocal(screen, toWorld);
        }

        return ownRect.Contains(local) ? target : null;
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

    private static Vec2 ToLocal(Vec2 screen, Matrix4x4 toWorld)
    {
        if (!Matrix4x4.Invert(toWorld, out var toLocal))
        {
            // A rectangle scaled to nothing covers no point.
            return new Vec2(float.NaN, float.NaN);
        }

        var p = Vector3.Transform(new Vector3(screen.x, screen.y, 0f), toLocal);
        return new Vec2(p.X, p.Y);
    }
}
