using HexSlide.Platform.Objects;

namespace HexSlide.Platform.Ui;

/// <summary>
/// Clips the descendants of its object to its rectangle: outside it they are neither drawn nor hit, as
/// the viewport of a scroll view needs.
/// </summary>
public sealed class RectMask : Component
{
    public UiRect Rect => Transform as UiRect
        ?? throw new InvalidOperationException($"The rect mask on '{Name}' needs a UI rectangle: make its object with UiRect.Create.");
}
