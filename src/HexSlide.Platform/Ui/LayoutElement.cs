using HexSlide.Platform.Objects;

namespace HexSlide.Platform.Ui;

/// <summary>Marks a child that layout groups leave where it is.</summary>
public sealed class LayoutElement : Component
{
    public bool IgnoreLayout { get; set; }

    /// <summary>True when the object carries an enabled layout element that ignores layout.</summary>
    public static bool Ignores(SceneObject target) =>
        target.GetComponent<LayoutElement>() is { IsActiveAndEnabled: true, IgnoreLayout: true };
}
