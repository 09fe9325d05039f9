using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Pointer;

namespace HexSlide.Platform.Ui;

/// <summary>
/// A frame of four bars round the control the keys chose (<see cref="UiFocus.KeyChosen"/>), so a player
/// on the keyboard sees where Enter goes; a highlight tint alone is too faint on dark buttons. Lives on a
/// rectangle that covers a root canvas drawn above the screens; hidden while the pointer or nothing has
/// the focus, and while the chosen control is out of reach (its page gone, covered or off the screen).
/// Taps go through it.
/// </summary>
public sealed class FocusRing : Component
{
    private readonly Image[] _bars = new Image[4];
    private SceneObject? _ringed;
    private RectCorners _ringedAt;

    /// <summary>The bars' colour.</summary>
    public Colour Colour { get; set; } = Colour.White;

    /// <summary>The bars' width in the canvas's reference pixels, and their gap from the control's edge.</summary>
    public float Thickness { get; set; } = 6f;

    /// <summary>The control ringed now, or null.</summary>
    public SceneObject? Ringed => _ringed;

    protected internal override bool NeedsFrames => false;

    protected override void OnCreate()
    {
        for (var i = 0; i < _bars.Length; i++)
        {
            var bar = UiRect.Create("Bar" + i, Transform);
            _bars[i] = bar.AddComponent<Image>();
            _bars[i].RaycastTarget = false;
            bar.SetActive(false);
        }
    }

    protected override void OnLateFrame()
    {
        var target = PointerEventSystem.Find(Engine)?.Focus.KeyChosen;
        if (target is not { ActiveInHierarchy: true } || target.Transform is not UiRect rect
            || (target.GetComponent<Selectable>() is { } control && !FocusNavigation.CanTakeFocus(Engine, control)))
        {
            _ringed = null;
            Show(false);
            return;
        }

        var corners = rect.WorldCorners;
        if (target == _ringed && corners == _ringedAt)
        {
            return;
        }

        _ringed = target;
        _ringedAt = corners;
        Place(corners);
        Show(true);
        Engine.RequestFrame();
    }

    private void Place(RectCorners corners)
    {
        var own = (UiRect)Transform;
        var low = own.InverseTransformPoint(corners.BottomLeft);
        var high = own.InverseTransformPoint(corners.TopRight);
        var left = MathF.Min(low.x, high.x) - Thickness;
        var right = MathF.Max(low.x, high.x) + Thickness;
        var bottom = MathF.Min(low.y, high.y) - Thickness;
        var top = MathF.Max(low.y, high.y) + Thickness;
        var width = right - left + 2f * Thickness;
        var height = top - bottom;
        var middle = new Vec2((left + right) * 0.5f, (bottom + top) * 0.5f);
        Bar(0, new Vec2(middle.x, top + Thickness * 0.5f), new Vec2(width, Thickness));
        Bar(1, new Vec2(middle.x, bottom - Thickness * 0.5f), new Vec2(width, Thickness));
        Bar(2, new Vec2(left - Thickness * 0.5f, middle.y), new Vec2(Thickness, height));
        Bar(3, new Vec2(right + Thickness * 0.5f, middle.y), new Vec2(Thickness, height));
    }

    private void Bar(int index, Vec2 centre, Vec2 size)
    {
        var bar = _bars[index];
        bar.Colour = Colour;
        // The bars are anchored on the centre of the ring's rectangle, which is its pivot: its own points are anchored positions.
        bar.Rect.AnchoredPosition = centre;
        bar.Rect.SizeDelta = size;
    }

    private void Show(bool shown)
    {
        foreach (var bar in _bars)
        {
            if (bar.GameObject.ActiveSelf != shown)
            {
                bar.GameObject.SetActive(shown);
                Engine.RequestFrame();
            }
        }
    }
}
