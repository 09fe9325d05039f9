using HexSlide.Platform.Ui;

namespace HexSlide.Content.Ui;

/// <summary>
/// A grid layout's column count: as authored in portrait, <see cref="Landscape"/> when the screen is
/// wider than tall, so a list of cards fills the width with more of them to a row.
/// </summary>
public sealed class OrientationColumns : OrientationSwitch<int>
{
    public int Landscape { get; set; } = 2;

    private GridLayoutGroup Grid => GetComponent<GridLayoutGroup>()
        ?? throw new InvalidOperationException($"The orientation columns on '{Name}' need a grid layout on the same object.");

    protected override int Read() => Grid.ConstraintCount;

    protected override void Write(int columns)
    {
        Grid.ConstraintCount = columns;
        // The cards stand in their new places in the frame of the turn, before anything is drawn.
        Grid.LayoutNow();
    }

    protected override int LandscapeOf(int portrait) => Landscape;
}
