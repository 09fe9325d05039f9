namespace HexSlide.Platform.Ui;

/// <summary>How an image spreads its sprite over its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-sliced: the sprite's borders keep their size, the middle stretches.</summary>
    Sliced,

    /// <summary>Only the share <see cref="Image.FillAmount"/> of the rectangle, filled from one side.</summary>
    Filled,
}
