using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;

namespace HexSlide.Platform.Ui;

/// <summary>
/// The root of a screen-space UI tree, drawn over the world. Its rectangle covers the screen, measured in
/// canvas units that are scaled from the reference resolution of the screen's orientation; world coordinates under it are
/// screen pixels, origin at the bottom left. Canvases draw in ascending sort order, equal orders in the
/// order they were enabled; within one canvas children draw after (over) their parents, in sibling order.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vec2 DefaultReferenceResolution = Ui.ReferenceResolution.Size;

    private int _sortOrder;

    /// <summary>The reference of the screen's orientation, so a landscape screen gets a landscape canvas.</summary>
    public Vec2 ReferenceResolution => Ui.ReferenceResolution.For(Engine.Orientation);

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.Fit;

    /// <summary>With <see cref="CanvasScaleMode.MatchWidthOrHeight"/>: 0 follows the width, 1 the height.</summary>
    public float Match { get; set; }

    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            _sortOrder = value;
            CanvasList.For(Engine).MarkUnsorted();
        }
    }

    /// <summary>The canvas's own rectangle (its object must be made with <see cref="UiRect.Create"/>).</summary>
    public UiRect Rect => Transform as UiRect
        ?? throw new InvalidOperationException($"The canvas on '{Name}' needs a UI rectangle: make its object with UiRect.Create.");

    /// <summary>True when no ancestor carries a canvas: only root canvases cover the screen and sort.</summary>
    public bool IsRoot
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.Owner.GetComponent<Canvas>() is not null)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = Engine.ScreenSize;
            float w = screen.x / ReferenceResolution.x;
            float h = screen.y / ReferenceResolution.y;
            float scale = ScaleMode switch
            {
                CanvasScaleMode.MatchWidthOrHeight => MathF.Pow(2f, float.Lerp(MathF.Log2(w), MathF.Log2(h), Math.Clamp(Match, 0f, 1f))),
                CanvasScaleMode.ConstantPixelSize => 1f,
                _ => MathF.Min(w, h),
            };
            return float.IsFinite(scale) && scale > 0f ? scale : 1f;
        }
    }

    /// <summary>The canvas's size in canvas units.</summary>
    public Vec2 Size => Rect.Size;

    protected override void OnCreate() => Rect.DrivingCanvas = this;

    protected override void OnEnable() => CanvasList.For(Engine).Add(this);

    protected override void OnDisable() => CanvasList.For(Engine).Remove(this);

    protected override void OnDestroy() => Rect.DrivingCanvas = null;
}
