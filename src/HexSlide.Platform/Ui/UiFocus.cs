using HexSlide.Platform.Objects;

namespace HexSlide.Platform.Ui;

/// <summary>
/// The UI element that currently has the focus (the selection that keyboard actions go to and that a
/// button shows highlighted). Pressing a button or toggle focuses it; pressing anything else clears it.
/// The keys' own choice (<see cref="FocusNavigation"/>) is told apart, since only it is pressed by Enter
/// and ringed on screen.
/// </summary>
public sealed class UiFocus
{
    private SceneObject? _selected;
    private bool _byKeys;

    /// <summary>The focused object; null when none, or when it has been destroyed.</summary>
    public SceneObject? Selected => _selected is { IsDestroyed: false } ? _selected : null;

    /// <summary>The focused object when the keys chose it; null when a pointer or the screen did.</summary>
    public SceneObject? KeyChosen => _byKeys ? Selected : null;

    public void Select(SceneObject? target)
    {
        _selected = target;
        _byKeys = false;
    }

    public void SelectByKeys(SceneObject target)
    {
        _selected = target;
        _byKeys = true;
    }

    public void Clear() => Select(null);
}
