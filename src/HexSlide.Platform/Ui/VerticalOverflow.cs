namespace HexSlide.Platform.Ui;

/// <summary>What a label does with lines below its rectangle.</summary>
public enum VerticalOverflow
{
    /// <summary>Lines that do not fit whole are not drawn.</summary>
    Truncate,

    /// <summary>Lines run past the rectangle's bottom.</summary>
    Overflow,
}
