using HexSlide.Locale;
using HexSlide.Platform.Maths;

namespace HexSlide.Content.Ui;

/// <summary>
/// How a screen's <see cref="ConfirmDialog"/> looks: its card with the edge round it, the question's text, the
/// two buttons with their names and the cancel caption, and whether the keys, when they opened it, move
/// to the confirm button at once. The defaults are the puzzle's and the menu's question.
/// </summary>
public sealed record ConfirmLook
{
    public static readonly ConfirmLook Framed = new();

    public Vec2 CardSize { get; init; } = new(860f, 440f);

    public Colour CardColour { get; init; } = Theme.Panel with { a = 1f };

    /// <summary>How far the edge reaches beyond the card on each side.</summary>
    public float EdgeWidth { get; init; } = 8f;

    public Colour EdgeColour { get; init; } = Theme.PanelEdge;

    public Vec2 QuestionSize { get; init; } = new(800f, 200f);

    public int QuestionFontSize { get; init; } = Theme.BodySize;

    public bool QuestionWraps { get; init; }

    public Vec2 ButtonSize { get; init; } = new(360f, 120f);

    /// <summary>Where the cancel button stands from the card's middle; the confirm button stands as far to the left.</summary>
    public Vec2 ButtonsOffset { get; init; } = new(200f, -120f);

    public string ConfirmName { get; init; } = ConfirmDialog.ConfirmButtonName;

    public string CancelName { get; init; } = ConfirmDialog.CancelButtonName;

    public TextKey CancelCaption { get; init; } = TextKey.ConfirmCancel;

    public bool KeysMoveToConfirm { get; init; } = true;
}
