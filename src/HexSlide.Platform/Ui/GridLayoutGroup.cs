using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;

namespace HexSlide.Platform.Ui;

/// <summary>
/// Places the active children of its object (except those whose layout element ignores layout) in a
/// grid of equal cells, starting at a corner after the padding. Each placed child is anchored at the
/// top left corner and sized to the cell. The layout is applied when the group is enabled, at the end
/// of every frame, and on <see cref="LayoutNow"/>.
/// </summary>
public sealed class GridLayoutGroup : Component
{
    private readonly List<UiRect> _cells = [];

    public Vec2 CellSize { get; set; } = new(100f, 100f);

    public Vec2 Spacing { get; set; }

    public Padding Padding { get; set; }

    public GridCorner StartCorner { get; set; } = GridCorner.UpperLeft;

    public GridAxis StartAxis { get; set; } = GridAxis.Horizontal;

    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    public int ConstraintCount { get; set; } = 2;

    /// <summary>Places the children now, for code that reads their positions in the same frame.</summary>
    public void LayoutNow()
    {
        if (Transform is not UiRect own)
        {
            return;
        }

        CollectCells(own);
        int count = _cells.Count;
        if (count == 0)
        {
            return;
        }

        (int columns, int rows) = Shape(own.Rect, count);
        for (int i = 0; i < count; i++)
        {
            int column;
            int row;
            if (StartAxis == GridAxis.Horizontal)
            {
                column = i % columns;
                row = i / columns;
            }
            else
            {
                column = i / rows;
                row = i % rows;
            }

            if (StartCorner is GridCorner.UpperRight or GridCorner.LowerRight)
            {
                column = columns - 1 - column;
            }

            if (StartCorner is GridCorner.LowerLeft or GridCorner.LowerRight)
            {
                row = rows - 1 - row;
            }

            Place(_cells[i], column, row);
        }
    }

    protected override void OnEnable() => LayoutNow();

    /// <summary>The layout follows its children and its own size, which change only in frames that are active anyway.</summary>
    protected internal override bool NeedsFrames => false;

    protected override void OnLateFrame() => LayoutNow();

    private void CollectCells(UiRect own)
    {
        _cells.Clear();
        for (int i = 0; i < own.ChildCount; i++)
        {
            if (own.GetChild(i) is UiRect child && child.Owner.ActiveSelf && !child.Owner.IsDestroyPending && !LayoutElement.Ignores(child.Owner))
            {
                _cells.Add(child);
            }
        }
    }

    /// <summary>Columns and rows actually used by <paramref name="count"/> cells.</summary>
    private (int Columns, int Rows) Shape(Rect area, int count)
    {
        int n = Math.Max(1, ConstraintCount);
        int Across(int fixedOnThisAxis) => Math.Max(1, (count + fixedOnThisAxis - 1) / fixedOnThisAxis);
        if (StartAxis == GridAxis.Horizontal)
        {
            int perRow = Constraint switch
            {
                GridConstraint.FixedColumnCount => n,
                GridConstraint.FixedRowCount => Across(n),
                _ => Fit(area.Width - Padding.Left - Padding.Right, CellSize.x, Spacing.x),
            };
            return (Math.Min(perRow, count), Across(perRow));
        }

        int perColumn = Constraint switch
        {
            GridConstraint.FixedRowCount => n,
            GridConstraint.FixedColumnCount => Across(n),
            _ => Fit(area.Height - Padding.Top - Padding.Bottom, CellSize.y, Spacing.y),
        };
        return (Across(perColumn), Math.Min(perColumn, count));
    }

    private void Place(UiRect cell, int column, int row)
    {
        var topLeft = new Vec2(0f, 1f);
        cell.AnchorMin = topLeft;
        cell.AnchorMax = topLeft;
        cell.SizeDelta = CellSize;
        float left = Padding.Left + column * (CellSize.x + Spacing.x);
        float top = Padding.Top + row * (CellSize.y + Spacing.y);
        cell.AnchoredPosition = new Vec2(left + CellSize.x * cell.Pivot.x, -(top + CellSize.y * (1f - cell.Pivot.y)));
    }

    private static int Fit(float length, float cell, float spacing) =>
        Math.Max(1, (int)MathF.Floor((length + spacing + 0.001f) / (cell + spacing)));
}
