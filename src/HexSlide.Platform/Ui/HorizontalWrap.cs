namespace HexSlide.Platform.Ui;

/// <summary>What a label does with a line wider than its rectangle.</summary>
public enum HorizontalWrap
{
    /// <summary>Breaks the line at word boundaries (between any two CJK characters).</summary>
    Wrap,

    /// <summary>Lets the line run past the rectangle's edge.</summary>
    Overflow,
}
