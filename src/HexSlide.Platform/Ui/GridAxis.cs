namespace HexSlide.Platform.Ui;

/// <summary>The direction in which a grid fills its cells before it starts the next row or column.</summary>
public enum GridAxis
{
    Horizontal,
    Vertical,
}
