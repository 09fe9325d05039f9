using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Pointer;
using HexSlide.Platform.Ui;

namespace AutoCenter;

/// <summary>
/// A sideways scroll list whose items settle with one in the middle: after a drag the list glides, easing
/// out, to the item nearest the middle, and that item grows to <see cref="scale"/> while the others go
/// back to normal size. A wheel notch steps one item (a desktop habit). It glides on unscaled time,
/// as every menu motion does.
/// </summary>
public sealed class AutoCenterView : Component, IDragHandler, IEndDragHandler, IScrollHandler
{
    public UiRect? container;
    public ScrollRect? scrollRect;
    public GridLayoutGroup? layoutGroup;
    public int centerIndex;
    public List<float> childPos = [];
    public float targetPos;

    /// <summary>Share of the remaining distance covered per second of gliding.</summary>
    public float Speed = 20f;

    public bool centering;
    public bool scaleing;
    public Vec3 scale = Vec3.One;

    private float _measuredWidth;

    /// <summary>Works out where the container stands for each item to be in the middle.</summary>
    public void InitView()
    {
        scrollRect = GetComponent<ScrollRect>();
        container = scrollRect?.Content;
        if (scrollRect is not null)
        {
            scrollRect.MovementType = ScrollMovement.Unrestricted;
        }

        layoutGroup = GetComponent<GridLayoutGroup>();
        var grid = container?.Owner.GetComponent<GridLayoutGroup>();
        float cell = grid?.CellSize.x ?? 0f;
        float spacing = grid?.Spacing.x ?? 0f;
        float width = ((UiRect)Transform).Rect.Width;
        _measuredWidth = width;
        childPos.Clear();
        float p = width * 0.5f - cell * 0.5f;
        childPos.Add(p);
        int children = container?.ChildCount ?? 0;
        while (childPos.Count < children)
        {
            p -= cell + spacing;
            childPos.Add(p);
        }
    }

    /// <summary>The item position nearest <paramref name="currentPos"/>; that item becomes the centre item (the lower index on a tie).</summary>
    public float FindClosetPos(float currentPos)
    {
        centerIndex = -1;
        float best = float.PositiveInfinity;
        int chosen = 0;
        float result = 0f;
        int children = container?.ChildCount ?? 0;
        for (int k = 0; k < children && k < childPos.Count; k++)
        {
            float d = MathF.Abs(childPos[k] - currentPos);
            if (d < best)
            {
                chosen = k;
                result = childPos[k];
                best = d;
            }
        }

        centerIndex = chosen;
        return result;
    }

    public void SetCenterChild(int index)
    {
        centerIndex = index;
        targetPos = childPos[index];
    }

    public SceneObject? GetCenterObject()
    {
        if (container is null || centerIndex < 0 || centerIndex >= container.ChildCount)
        {
            return null;
        }

        return container.GetChild(centerIndex).Owner;
    }

    public void OnDrag(PointerEventData eventData)
    {
        centering = false;
        targetPos = FindClosetPos(ContainerX);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        targetPos = FindClosetPos(ContainerX);
        centering = true;
    }

    /// <summary>One item per wheel notch (away from the user: the next item, as the scroll view moves); it stops at either end.</summary>
    public void OnScroll(PointerEventData eventData)
    {
        int children = container?.ChildCount ?? 0;
        if (children == 0 || eventData.ScrollDelta == 0f)
        {
            return;
        }

        int step = eventData.ScrollDelta > 0f ? 1 : -1;
        SetCenterChild(Math.Clamp(centerIndex + step, 0, children - 1));
        centering = true;
    }

    protected override void OnCreate() => InitView();

    protected override void OnFirstFrame()
    {
        targetPos = FindClosetPos(childPos[0]);
        centering = true;
    }

    /// <summary>Frames are needed while the row and its scales still visibly move towards their targets.</summary>
    protected override bool NeedsFrames => centering && container is not null && !IsSettled();

    protected override void OnFrame()
    {
        FollowWidth();
        if (!centering || container is null)
        {
            return;
        }

        // Reduced motion settles in one frame instead of gliding.
        float t = Engine.Motion.Reduced ? 1f : Math.Clamp(Speed * Clock.UnscaledDeltaTime, 0f, 1f);
        var position = container.AnchoredPosition;
        position.x = float.Lerp(position.x, targetPos, t);
        container.AnchoredPosition = position;
        if (!scaleing)
        {
            return;
        }

        for (int k = 0; k < container.ChildCount; k++)
        {
            var child = container.GetChild(k);
            var target = k == centerIndex ? scale : Vec3.One;
            var now = child.LocalScale;
            child.LocalScale = new Vec3(float.Lerp(now.x, target.x, t), float.Lerp(now.y, target.y, t), float.Lerp(now.z, target.z, t));
        }
    }

    /// <summary>A strip made wider or narrower (the screen turned) keeps its centre item in the middle, at once.</summary>
    private void FollowWidth()
    {
        if (container is null || container.ChildCount == 0 || ((UiRect)Transform).Rect.Width == _measuredWidth)
        {
            return;
        }

        InitView();
        SetCenterChild(Math.Clamp(centerIndex, 0, childPos.Count - 1));
        container.AnchoredPosition = container.AnchoredPosition with { x = targetPos };
    }

    private float ContainerX => container?.AnchoredPosition.x ?? 0f;

    /// <summary>Within a twentieth of a pixel and a thousandth of a scale of the targets: what is left cannot be seen.</summary>
    private bool IsSettled()
    {
        if (MathF.Abs(ContainerX - targetPos) > 0.05f)
        {
            return false;
        }

        for (int k = 0; scaleing && k < container!.ChildCount; k++)
        {
            var target = k == centerIndex ? scale : Vec3.One;
            var now = container.GetChild(k).LocalScale;
            if (MathF.Abs(now.x - target.x) > 1e-3f || MathF.Abs(now.y - target.y) > 1e-3f || MathF.Abs(now.z - target.z) > 1e-3f)
            {
                return false;
            }
        }

        return true;
    }
}
