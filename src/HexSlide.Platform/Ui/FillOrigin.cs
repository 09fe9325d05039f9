namespace HexSlide.Platform.Ui;

/// <summary>The side from which a filled image grows.</summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}
