namespace HexSlide.Platform.Ui;

/// <summary>How a canvas scales its reference resolution to the screen.</summary>
public enum CanvasScaleMode
{
    /// <summary>The reference fits on the screen whole: the smaller of the width and height ratios.</summary>
    Fit,

    /// <summary>Blends the width ratio (match 0) and the height ratio (match 1) logarithmically.</summary>
    MatchWidthOrHeight,

    /// <summary>One canvas unit is one screen pixel.</summary>
    ConstantPixelSize,
}
