namespace HexSlide.Platform.Ui;

/// <summary>The look of a button or toggle: idle, under the pointer, held down, or not taking input.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
