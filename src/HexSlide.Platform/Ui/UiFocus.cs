using HexSlide.Platform.Objects;

namespace HexSlide.Platform.Ui;

/// <summary>
/// The UI element that currently has the focus (the selection that keyboard actions go to and that a
/// button shows highlighted). Pressing a button or toggle focuses it; pressing anything else clears it.
/// </summary>
public sealed class UiFocus
{
    private SceneObject? _selected;

    /// <summary>The focused object; null when none, or when it has been destroyed.</summary>
    public SceneObject? Selected => _selected is { IsDestroyed: false } ? _selected : null;

    public void Select(SceneObject? target) => _selected = target;

    public void Clear() => _selected = null;
}
