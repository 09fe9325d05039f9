using HexSlide.Locale;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;

namespace HexSlide.Content.Ui;

/// <summary>Builds the few kinds of UI element every screen is made of, in the game's theme.</summary>
public static class UiKit
{
    /// <summary>A root canvas on the 1080 x 1920 reference; <paramref name="order"/> puts later ones on top.</summary>
    public static SceneObject Screen(string name, int order = 0)
    {
        var screen = UiRect.Create(name);
        screen.AddComponent<Canvas>().SortOrder = order;
        return screen;
    }

    /// <summary>A coloured rectangle at a position and size in reference pixels, centred on its anchor.</summary>
    public static Image Panel(Transform parent, string name, Vec2 position, Vec2 size, Colour colour)
    {
        var panel = UiRect.Create(name, parent);
        var rect = (UiRect)panel.Transform;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        var image = panel.AddComponent<Image>();
        image.Colour = colour;
        return image;
    }

    /// <summary>A text line that taps go through.</summary>
    public static Label Text(Transform parent, string name, string text, Vec2 position, Vec2 size, int fontSize, Colour colour,
        TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var line = UiRect.Create(name, parent);
        var rect = (UiRect)line.Transform;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        var label = line.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Colour = colour;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A text line showing a catalogue text in the current language, following a switch.</summary>
    public static Label Text(Transform parent, string name, TextKey key, Vec2 position, Vec2 size, int fontSize, Colour colour,
        TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var label = Text(parent, name, "", position, size, fontSize, colour, alignment);
        TextLabel.Attach(label, key);
        return label;
    }

    /// <summary>A button whose caption is a catalogue text in the current language, following a switch.</summary>
    public static Button TextButton(Transform parent, string name, TextKey caption, Vec2 position, Vec2 size, bool primary = false)
    {
        var button = TextButton(parent, name, "", position, size, primary);
        TextLabel.Attach(button.GetComponentInChildren<Label>(includeInactive: true)!, caption);
        return button;
    }

    /// <summary>A button with a centred caption; a <paramref name="primary"/> one, the screen's main action, has the accent colour and the keys start there.</summary>
    public static Button TextButton(Transform parent, string name, string caption, Vec2 position, Vec2 size, bool primary = false)
    {
        var face = Panel(parent, name, position, size, primary ? Theme.Accent : Theme.ButtonFace);
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.IsMainControl = primary;
        Text(face.Transform, "Text", caption, Vec2.Zero, size, Theme.BodySize, primary ? Theme.AccentText : Theme.Title);
        return button;
    }

    /// <summary>Lights up a tab made by TextButton while it is the chosen one; the others step back.</summary>
    public static void MarkChosen(Button tab, bool chosen)
    {
        if (tab.TargetGraphic is Image face)
        {
            face.Colour = chosen ? Theme.Chosen : Theme.ButtonFace;
        }

        if (tab.GetComponentInChildren<Label>() is { } caption)
        {
            caption.Colour = chosen ? Theme.Title : Theme.Muted;
        }
    }
}
