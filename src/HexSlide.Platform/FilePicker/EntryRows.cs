using HexSlide.Platform.Maths;
using HexSlide.Platform.Ui;

namespace HexSlide.Platform.FilePicker;

/// <summary>
/// The rows of the browser's list: a fixed pool, as many as the view can show at once, bound to the
/// entries in view and bound again whenever the list has scrolled to another first row. The content
/// keeps the height of every entry, so scrolling (its bounds, the wheel, the keyboard) covers the whole
/// list while only the pool is built, laid out and drawn, whatever the folder holds.
/// </summary>
internal sealed class EntryRows
{
    public const float RowHeight = 72f;

    private readonly UiRect _view;
    private readonly UiRect _content;
    private readonly EntryRow[] _pool;
    private readonly Action<EntryRow> _bind;
    private int _count;
    private int _first = -1;

    /// <param name="pool">Rows hanging from the top of <paramref name="content"/>, as many as the view's height takes.</param>
    /// <param name="bind">Shows the entry of a row's <see cref="EntryRow.Index"/> on it.</param>
    public EntryRows(UiRect view, UiRect content, EntryRow[] pool, Action<EntryRow> bind)
    {
        _view = view;
        _content = content;
        _pool = pool;
        _bind = bind;
    }

    /// <summary>The rows a view of <paramref name="viewHeight"/> can show at once: one more than it holds whole.</summary>
    public static int PoolFor(float viewHeight) => (int)MathF.Ceiling(viewHeight / RowHeight) + 1;

    public IReadOnlyList<EntryRow> Pool => _pool;

    /// <summary>The entry in the first row the view shows.</summary>
    public int FirstShown => Math.Clamp((int)(_content.AnchoredPosition.y / RowHeight), 0, Math.Max(0, _count - 1));

    /// <summary>How many rows the view holds whole; at least one.</summary>
    public int WholeRowsShown => Math.Max(1, (int)(_view.Rect.Height / RowHeight));

    /// <summary>Whether the list has scrolled since the rows were bound.</summary>
    public bool HasScrolled => FirstShown != _first;

    /// <summary>A new list of <paramref name="count"/> entries, scrolled to its top.</summary>
    public void Reset(int count)
    {
        _count = count;
        _content.SizeDelta = new Vec2(0f, RowHeight * count);
        _content.AnchoredPosition = Vec2.Zero;
        Bind();
    }

    /// <summary>Binds every row to the entry it stands for from the first one shown, and hides the rows past the end.</summary>
    public void Bind()
    {
        _first = FirstShown;
        for (int i = 0; i < _pool.Length; i++)
        {
            var row = _pool[i];
            int index = _first + i;
            row.Index = index < _count ? index : -1;
            row.Face.GameObject.SetActive(row.Index >= 0);
            if (row.Index >= 0)
            {
                row.Rect.AnchoredPosition = new Vec2(0f, -RowHeight * (index + 0.5f));
                _bind(row);
            }
        }
    }

    /// <summary>The row showing entry <paramref name="index"/>, or null when it is out of view.</summary>
    public EntryRow? RowOf(int index) =>
        index >= _first && index < _first + _pool.Length && index < _count ? _pool[index - _first] : null;

    /// <summary>Scrolls the least that brings entry <paramref name="index"/> whole into view; the rows are bound again by <see cref="Bind"/>.</summary>
    public void ScrollTo(int index)
    {
        float top = index * RowHeight;
        var position = _content.AnchoredPosition;
        position.y = Math.Clamp(position.y, top + RowHeight - _view.Rect.Height, top);
        _content.AnchoredPosition = position;
    }
}
