using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;

namespace HexSlide.Content.Ui;

/// <summary>
/// In landscape, lays out the elements directly under its object that it <see cref="Takes"/> (every
/// button, unless told otherwise), whichever there are, in a grid of <see cref="Columns"/> columns
/// growing downwards from <see cref="Top"/>, centred on <see cref="Centre"/>, each centred in a cell
/// as large as the largest of them; in portrait they keep
/// their authored places. The elements are counted in the first frame, when the screen's builder has
/// made them all.
/// </summary>
public sealed class WideGrid : Component
{
    public Func<SceneObject, bool> Takes { get; set; } = element => element.GetComponent<Button>() is not null;

    public int Columns { get; set; } = 4;

    /// <summary>The middle of the grid across, and the top of its first row, from the screen's middle.</summary>
    public float Centre { get; set; } = WideLayout.RightColumn;

    public float Top { get; set; }

    public float Scale { get; set; } = 1f;

    public float Gap { get; set; } = 12f;

    protected override void OnFirstFrame()
    {
        var elements = new List<SceneObject>();
        foreach (var child in Transform.Children)
        {
            if (Takes(child.Owner))
            {
                elements.Add(child.Owner);
            }
        }

        // One cell size for all, the largest element's, so that columns line up whatever each one's width.
        var cell = Vec2.Zero;
        foreach (var element in elements)
        {
            var size = ((UiRect)element.Transform).SizeDelta;
            cell = new Vec2(MathF.Max(cell.x, size.x), MathF.Max(cell.y, size.y));
        }

        for (var i = 0; i < elements.Count; i++)
        {
            var index = i;
            var count = elements.Count;
            OrientationLayout.Attach(elements[i], p => p.At(CellOf(index, count, cell * Scale)).Scaled(Scale));
        }
    }

    /// <summary>The middle of cell <paramref name="index"/>; the last row, when short, is centred too.</summary>
    private Vec2 CellOf(int index, int count, Vec2 cell)
    {
        var columns = Math.Max(1, Columns);
        var row = index / columns;
        var inRow = Math.Min(columns, count - row * columns);
        var column = index % columns;
        var stepX = cell.x + Gap;
        var x = Centre + (column - (inRow - 1) / 2f) * stepX;
        var y = Top - cell.y / 2f - row * (cell.y + Gap);
        return new Vec2(x, y);
    }
}
