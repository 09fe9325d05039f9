using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;

namespace HexSlide.Tests.Ui;

/// <summary>Small builders for UI trees in tests: a canvas, and centred elements of a given size.</summary>
internal static class UiBuilder
{
    public static SceneObject Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var canvas = UiRect.Create(name);
        canvas.AddComponent<Canvas>().SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An element anchored and pivoted at the parent's centre, at <paramref name="position"/>, showing an image.</summary>
    public static SceneObject Panel(string name, SceneObject parent, Vec2 size, Vec2 position = default, bool image = true)
    {
        var panel = UiRect.Create(name, parent.Transform);
        var rect = (UiRect)panel.Transform;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        if (image)
        {
            panel.AddComponent<Image>();
        }

        return panel;
    }

    public static Button Button(string name, SceneObject parent, Vec2 size, Vec2 position = default) =>
        Panel(name, parent, size, position).AddComponent<Button>();

    public static UiRect Rect(this SceneObject target) => (UiRect)target.Transform;
}
