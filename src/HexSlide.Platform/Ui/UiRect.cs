using System.Numerics;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;

namespace HexSlide.Platform.Ui;

/// <summary>
/// The transform of a UI element: a rectangle placed inside its parent's rectangle by anchors (fractions
/// of the parent rectangle), an anchored position (the pivot's offset from the anchor point) and a size
/// delta (the size beyond the span of the anchors). The pivot is the point, in fractions of the own
/// rectangle, about which the element is placed and scaled. y is up. The root of a canvas takes its
/// rectangle from the screen.
/// </summary>
public sealed class UiRect : Transform
{
    private Vec2 _anchorMin = new(0.5f, 0.5f);
    private Vec2 _anchorMax = new(0.5f, 0.5f);
    private Vec2 _pivot = new(0.5f, 0.5f);
    private float _localZ;

    public UiRect(SceneObject owner)
        : base(owner)
    {
    }

    /// <summary>The pivot's offset from the anchor reference point, in the parent's units.</summary>
    public Vec2 AnchoredPosition { get; set; }

    /// <summary>The size beyond the distance between the anchors; the whole size when the anchors meet.</summary>
    public Vec2 SizeDelta { get; set; }

    public Vec2 AnchorMin
    {
        get => _anchorMin;
        set => _anchorMin = value;
    }

    public Vec2 AnchorMax
    {
        get => _anchorMax;
        set => _anchorMax = value;
    }

    public Vec2 Pivot
    {
        get => _pivot;
        set => _pivot = value;
    }

    /// <summary>Set by a canvas on its own object: such a rectangle covers the screen.</summary>
    internal Canvas? DrivingCanvas { get; set; }

    /// <summary>True when a canvas sizes this rectangle from the screen instead of from a parent.</summary>
    public bool IsScreenDriven => DrivingCanvas is { } canvas && canvas.IsRoot;

    /// <summary>The rectangle in its own space: the pivot is at the origin.</summary>
    public Rect Rect => RectIn(ParentRect());

    /// <summary>The width and height; setting keeps the anchors and changes the size delta.</summary>
    public Vec2 Size
    {
        get => Rect.Size;
        set
        {
            if (!IsScreenDriven)
            {
                SizeDelta = value - AnchorSpan(ParentRect());
            }
        }
    }

    public override Vec3 LocalPosition
    {
        get
        {
            var p = PivotPositionIn(ParentRect());
            return new Vec3(p.x, p.y, _localZ);
        }

        set
        {
            if (IsScreenDriven)
            {
                return;
            }

            AnchoredPosition = new Vec2(value.x, value.y) - AnchorReference(ParentRect());
            _localZ = value.z;
        }
    }

    public override Vec3 LocalScale
    {
        get => IsScreenDriven ? Vec3.One * DrivingCanvas!.ScaleFactor : base.LocalScale;
        set => base.LocalScale = value;
    }

    /// <summary>The corners of the rectangle in world space; for a canvas these are screen pixels.</summary>
    public RectCorners WorldCorners
    {
        get
        {
            var r = Rect;
            var m = LocalToWorldMatrix;
            return new RectCorners(
                Corner(r.X, r.Y, m), Corner(r.X, r.YMax, m), Corner(r.XMax, r.YMax, m), Corner(r.XMax, r.Y, m));
        }
    }

    /// <summary>Makes a scene object whose transform is a UI rectangle.</summary>
    public static SceneObject Create(string name, Transform? parent = null) => new(name, parent, o => new UiRect(o));

    /// <summary>Stretches the rectangle over the whole parent rectangle.</summary>
    public void StretchToParent()
    {
        AnchorMin = Vec2.Zero;
        AnchorMax = Vec2.One;
        SizeDelta = Vec2.Zero;
        AnchoredPosition = Vec2.Zero;
    }

    /// <summary>The own rectangle given the parent's rectangle (used where the parent's is already known).</summary>
    internal Rect RectIn(Rect parent)
    {
        var size = IsScreenDriven ? AnchorSpan(parent) : AnchorSpan(parent) + SizeDelta;
        return new Rect(-_pivot.x * size.x, -_pivot.y * size.y, size.x, size.y);
    }

    /// <summary>Takes a point of the parent's space (whose rectangle is given) into this rectangle's space.</summary>
    internal Vec2 FromParent(Vec2 point, Rect parent)
    {
        var offset = point - PivotPositionIn(parent);
        var rotation = LocalRotation;
        if (!rotation.IsIdentity)
        {
            var turned = Vector3.Transform(new Vector3(offset.x, offset.y, 0f), Quaternion.Conjugate(rotation));
            offset = new Vec2(turned.X, turned.Y);
        }

        var scale = LocalScale;
        // A rectangle scaled to nothing on an axis covers no point.
        return new Vec2(scale.x == 0f ? float.NaN : offset.x / scale.x, scale.y == 0f ? float.NaN : offset.y / scale.y);
    }

    private Rect ParentRect()
    {
        if (IsScreenDriven)
        {
            var screen = Owner.Engine.ScreenSize;
            return new Rect(0f, 0f, screen.x, screen.y);
        }

        return Parent is UiRect parent ? parent.Rect : default;
    }

    private Vec2 PivotPositionIn(Rect parent)
    {
        if (IsScreenDriven)
        {
            return parent.Centre;
        }

        return AnchorReference(parent) + AnchoredPosition;
    }

    private Vec2 AnchorSpan(Rect parent)
    {
        if (IsScreenDriven)
        {
            return parent.Size / DrivingCanvas!.ScaleFactor;
        }

        return Vec2.Scale(parent.Size, _anchorMax - _anchorMin);
    }

    /// <summary>The point in the parent's space that the anchored position is measured from.</summary>
    private Vec2 AnchorReference(Rect parent)
    {
        var low = parent.PointAt(_anchorMin);
        var high = parent.PointAt(_anchorMax);
        return new Vec2(low.x + (high.x - low.x) * _pivot.x, low.y + (high.y - low.y) * _pivot.y);
    }

    private static Vec3 Corner(float x, float y, Matrix4x4 m)
    {
        var v = Vector3.Transform(new Vector3(x, y, 0f), m);
        return new Vec3(v.X, v.Y, v.Z);
    }
}
