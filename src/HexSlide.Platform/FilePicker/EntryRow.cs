using HexSlide.Platform.Ui;

namespace HexSlide.Platform.FilePicker;

/// <summary>One row of the browser's pool and the entry it shows now (<see cref="Index"/> in the list, -1 for none).</summary>
internal sealed class EntryRow(Image face, Label text, Image cursor, Image thumbnail)
{
    public Image Face { get; } = face;

    public Label Text { get; } = text;

    public Image Cursor { get; } = cursor;

    public Image Thumbnail { get; } = thumbnail;

    public int Index { get; set; } = -1;

    public UiRect Rect => (UiRect)Face.Transform;
}
