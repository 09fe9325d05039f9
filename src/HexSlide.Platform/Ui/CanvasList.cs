using System.Runtime.CompilerServices;
using HexSlide.Platform.Loop;

namespace HexSlide.Platform.Ui;

/// <summary>
/// The enabled root canvases of one engine in draw order: ascending sort order, ties in the order the
/// canvases were enabled. The renderer draws them front to back of this list; the pointer system tests
/// them from the back. Sorting happens in place, so a steady frame allocates nothing.
/// </summary>
public sealed class CanvasList
{
    private static readonly ConditionalWeakTable<Engine, CanvasList> PerEngine = [];

    private readonly List<Canvas> _canvases = [];
    private readonly List<long> _enableOrder = [];
    private long _nextEnable;
    private bool _unsorted;

    public static CanvasList For(Engine engine) => PerEngine.GetValue(engine, _ => new CanvasList());

    /// <summary>The enabled canvases, nested ones included, in draw order; callers skip those that are not roots.</summary>
    public IReadOnlyList<Canvas> InDrawOrder
    {
        get
        {
            if (_unsorted)
            {
                Sort();
            }

            return _canvases;
        }
    }

    internal void Add(Canvas canvas)
    {
        _canvases.Add(canvas);
        _enableOrder.Add(_nextEnable++);
        _unsorted = true;
    }

    internal void Remove(Canvas canvas)
    {
        int index = _canvases.IndexOf(canvas);
        if (index >= 0)
        {
            _canvases.RemoveAt(index);
            _enableOrder.RemoveAt(index);
        }
    }

    internal void MarkUnsorted() => _unsorted = true;

    private void Sort()
    {
        // Insertion sort: stable, allocation-free, and the list is short and nearly sorted.
        for (int i = 1; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            long order = _enableOrder[i];
            int j = i - 1;
            while (j >= 0 && Before(canvas, order, _canvases[j], _enableOrder[j]))
            {
                _canvases[j + 1] = _canvases[j];
                _enableOrder[j + 1] = _enableOrder[j];
                j--;
            }

            _canvases[j + 1] = canvas;
            _enableOrder[j + 1] = order;
        }

        _unsorted = false;
    }

    private static bool Before(Canvas a, long aOrder, Canvas b, long bOrder) =>
        a.SortOrder < b.SortOrder || (a.SortOrder == b.SortOrder && aOrder < bOrder);
}
