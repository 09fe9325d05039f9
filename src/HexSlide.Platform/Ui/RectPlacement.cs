using HexSlide.Platform.Maths;

namespace HexSlide.Platform.Ui;

/// <summary>Where a UI rectangle stands in its parent: everything a layout switches when the screen turns.</summary>
public readonly record struct RectPlacement(Vec2 AnchorMin, Vec2 AnchorMax, Vec2 Pivot, Vec2 AnchoredPosition, Vec2 SizeDelta, Vec3 Scale)
{
    public static RectPlacement Of(UiRect rect) =>
        new(rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition, rect.SizeDelta, rect.LocalScale);

    /// <summary>Centred on one anchor point of the parent, at an offset from it.</summary>
    public RectPlacement At(Vec2 anchor, Vec2 position) => this with { AnchorMin = anchor, AnchorMax = anchor, AnchoredPosition = position };

    /// <summary>Centred on the parent's middle, at an offset from it.</summary>
    public RectPlacement At(Vec2 position) => At(new Vec2(0.5f, 0.5f), position);

    /// <summary>Grown or shrunk in the plane of the screen; depth stays as it is.</summary>
    public RectPlacement Scaled(float factor) => this with { Scale = new Vec3(Scale.x * factor, Scale.y * factor, Scale.z) };

    public void ApplyTo(UiRect rect)
    {
        rect.AnchorMin = AnchorMin;
        rect.AnchorMax = AnchorMax;
        rect.Pivot = Pivot;
        rect.AnchoredPosition = AnchoredPosition;
        rect.SizeDelta = SizeDelta;
        rect.LocalScale = Scale;
    }
}
