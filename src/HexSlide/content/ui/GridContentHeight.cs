using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;

namespace HexSlide.Content.Ui;

/// <summary>Makes a scroll view's grid content as tall as its rows, so the view scrolls over all of them.</summary>
public sealed class GridContentHeight : Component
{
    /// <summary>The height follows the grid's children, which change in frames that are active anyway; a change asks for its frame.</summary>
    protected override bool NeedsFrames => false;

    protected override void OnLateFrame()
    {
        var grid = GetComponent<GridLayoutGroup>()!;
        var rect = (UiRect)Transform;
        int cells = Transform.Children.Count(c => c.Owner.ActiveSelf && !c.Owner.IsDestroyPending);
        int columns = Math.Max(1, grid.ConstraintCount);
        int rows = (cells + columns - 1) / columns;
        float height = grid.Padding.Top + grid.Padding.Bottom + rows * grid.CellSize.y + Math.Max(0, rows - 1) * grid.Spacing.y;
        if (rect.SizeDelta.y != height)
        {
            rect.SizeDelta = new Platform.Maths.Vec2(rect.SizeDelta.x, height);
            Engine.RequestFrame();
        }
    }
}
