using HexSlide.Platform.Objects;

namespace HexSlide.Platform.Ui;

/// <summary>
/// Switches a UI element between its authored placement, kept for portrait, and the placement its
/// landscape rule makes of that one, so a screen is authored once and only its rule says how it turns.
/// The authored placement is read in the element's first frame, when its builder has finished; a turn
/// of the screen is followed in the frame the engine sees the new size, before anything is drawn.
/// </summary>
public sealed class OrientationLayout : Component
{
    private RectPlacement _portrait;
    private ScreenOrientation? _applied;

    /// <summary>The landscape placement made from the authored one and the element itself.</summary>
    public Func<UiRect, RectPlacement, RectPlacement> Landscape { get; set; } = (_, portrait) => portrait;

    private UiRect Rect => Transform as UiRect
        ?? throw new InvalidOperationException($"The orientation layout on '{Name}' needs a UI rectangle: make its object with UiRect.Create.");

    /// <summary>Gives the element a landscape rule; it keeps its authored placement in portrait.</summary>
    public static OrientationLayout Attach(SceneObject element, Func<RectPlacement, RectPlacement> landscape) =>
        Attach(element, (_, portrait) => landscape(portrait));

    public static OrientationLayout Attach(SceneObject element, Func<UiRect, RectPlacement, RectPlacement> landscape)
    {
        var layout = element.GetComponent<OrientationLayout>() ?? element.AddComponent<OrientationLayout>();
        layout.Landscape = landscape;
        return layout;
    }

    protected override void OnEnable()
    {
        // An element shown again after the screen turned while it was hidden takes the new placement at once.
        if (_applied is not null)
        {
            Follow();
        }
    }

    protected override void OnFirstFrame()
    {
        _portrait = RectPlacement.Of(Rect);
        Apply();
    }

    protected override void OnFrame() => Follow();

    private void Follow()
    {
        if (_applied != Engine.Orientation)
        {
            Apply();
        }
    }

    private void Apply()
    {
        var orientation = Engine.Orientation;
        var placement = orientation == ScreenOrientation.Landscape ? Landscape(Rect, _portrait) : _portrait;
        placement.ApplyTo(Rect);
        _applied = orientation;
    }
}
