using HexSlide.Platform.Maths;

namespace HexSlide.Platform.Ui;

/// <summary>The tints a button or toggle gives its target graphic in each state.</summary>
public readonly record struct ColourTint(Colour Normal, Colour Highlighted, Colour Pressed, Colour Disabled)
{
    public static ColourTint Default => new(
        Colour.White,
        new Colour(0.96f, 0.96f, 0.96f),
        new Colour(0.78f, 0.78f, 0.78f),
        new Colour(0.78f, 0.78f, 0.78f, 0.5f));

    public Colour For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}
