using HexSlide.Platform.Objects;

namespace HexSlide.Platform.Ui;

/// <summary>
/// Places a UI element as authored in portrait and by its landscape rule, made from the authored
/// placement, when the screen is wider than tall.
/// </summary>
public sealed class OrientationLayout : OrientationSwitch<RectPlacement>
{
    /// <summary>The landscape placement made from the authored one.</summary>
    public Func<RectPlacement, RectPlacement> Landscape { get; set; } = portrait => portrait;

    private UiRect Rect => Transform as UiRect
        ?? throw new InvalidOperationException($"The orientation layout on '{Name}' needs a UI rectangle: make its object with UiRect.Create.");

    /// <summary>Gives the element a landscape rule, in place of any it had; it keeps its authored placement in portrait.</summary>
    public static OrientationLayout Attach(SceneObject element, Func<RectPlacement, RectPlacement> landscape)
    {
        var layout = element.GetComponent<OrientationLayout>() ?? element.AddComponent<OrientationLayout>();
        layout.Landscape = landscape;
        return layout;
    }

    protected override RectPlacement Read() => RectPlacement.Of(Rect);

    protected override void Write(RectPlacement state) => state.ApplyTo(Rect);

    protected override RectPlacement LandscapeOf(RectPlacement portrait) => Landscape(portrait);
}
