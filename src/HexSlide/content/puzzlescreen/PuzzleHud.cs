using HexSlide.Content.Ui;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Ui;
using HexSlide.Locale;

namespace HexSlide.Content;

/// <summary>The puzzle screen's captions: the game's name above the board and how to play below it.</summary>
public static class PuzzleHud
{
    public const string Name = "PuzzleHud";
    public const string TitleName = "Title";
    public const string HintName = "Hint";

    /// <summary>The title's and the hint's heights on a landscape screen, in fractions of it.</summary>
    public const float LandscapeTitleHeight = 0.86f;
    public const float LandscapeHintHeight = 0.1f;

    public static readonly Colour TitleColour = new(0.93f, 0.89f, 0.8f, 1f);
    public static readonly Colour HintColour = new(0.62f, 0.66f, 0.75f, 1f);

    public static void Create()
    {
        var canvasObject = UiRect.Create(Name);
        canvasObject.AddComponent<Canvas>();
        var title = Caption(canvasObject, TitleName, TextKey.PuzzleTitle, 84, TitleColour, 0.9f);
        var hint = Caption(canvasObject, HintName, TextKey.PuzzleHint, 40, HintColour, 0.1f);
        hint.GameObject.AddComponent<SolvedHint>();
        // Beside the board on a wide screen: the title at the right column's top, the hint at its foot.
        WideLayout.Between(title.GameObject, new Vec2(0.5f, LandscapeTitleHeight), new Vec2(1f, LandscapeTitleHeight));
        WideLayout.Between(hint.GameObject, new Vec2(0.5f, LandscapeHintHeight), new Vec2(1f, LandscapeHintHeight));
    }

    private static Label Caption(Platform.Objects.SceneObject canvas, string name, TextKey text, int size, Colour colour, float height)
    {
        var caption = UiRect.Create(name, canvas.Transform);
        var rect = (UiRect)caption.Transform;
        rect.AnchorMin = new Vec2(0f, height);
        rect.AnchorMax = new Vec2(1f, height);
        rect.SizeDelta = new Vec2(-80f, size * 2f);
        var label = caption.AddComponent<Label>();
        label.FontSize = size;
        label.Colour = colour;
        label.Alignment = TextAlignment.MiddleCenter;
        // Captions are not buttons: taps go through them to the board.
        label.RaycastTarget = false;
        TextLabel.Attach(label, text);
        return label;
    }
}
