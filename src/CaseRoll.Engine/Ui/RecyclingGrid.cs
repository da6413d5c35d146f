using CaseRoll.Engine.Core;

namespace CaseRoll.Engine.Ui;

/// <summary>
/// Stands in a grid for any number of cells while keeping objects only for the rows its scroll view shows and a
/// margin of rows around them: as the view scrolls, the objects of cells that leave it are filled again for the cells
/// that come in. Put it on the grid's object (the scroll view's content, holding nothing but the cells); the grid's
/// size counts every cell, so the scroll range and the scroll bar are those of the whole grid. Objects no cell needs
/// are taken out of the grid and kept for later, so their number never exceeds the most cells ever in view.
/// </summary>
public sealed class RecyclingGrid : Component
{
    private readonly GridLayout _layout;
    private readonly Func<GameObject> _create;
    private readonly Action<GameObject, int> _fill;
    private readonly Stack<GameObject> _spare = new();
    private List<GameObject?> _cells = new();
    private List<GameObject?> _next = new();
    private ScrollView? _view;
    private bool _listening;
    private int _first;
    private int _count;

    /// <param name="layout">The grid on this object that places the cells.</param>
    /// <param name="create">Makes a fresh cell object, not attached anywhere.</param>
    /// <param name="fill">Makes an object show the given cell.</param>
    public RecyclingGrid(GridLayout layout, Func<GameObject> create, Action<GameObject, int> fill)
    {
        _layout = layout;
        _create = create;
        _fill = fill;
    }

    /// <summary>Rows kept above and below the ones in view, so that a short scroll fills nothing.</summary>
    public int MarginRows { get; set; } = 2;

    /// <summary>The number of cells the grid stands for.</summary>
    public int Count => _count;

    /// <summary>The cell the first object shows; the others show the cells after it, in child order.</summary>
    public int FirstShown => _first;

    /// <summary>
    /// Sets the number of cells and fills the objects again from <paramref name="firstChanged"/> on; cells before it
    /// keep what they show.
    /// </summary>
    public void SetCount(int count, int firstChanged = 0)
    {
        _count = Math.Max(0, count);
        _layout.CellCount = _count;
        var (first, end) = Wanted();
        Place(first, end, firstChanged);
    }

    /// <summary>Destroys every cell object, those in the grid and those kept for later, and stands for no cells.</summary>
    public void Clear()
    {
        GameObject.DestroyChildren();
        while (_spare.Count > 0) _spare.Pop().Destroy();
        _cells.Clear();
        _first = 0;
        _count = 0;
        _layout.CellCount = 0;
        _layout.FirstCell = 0;
    }

    protected internal override void OnFrame()
    {
        Listen();
        Follow();
    }

    private void Listen()
    {
        if (_listening) return;
        _view = GameObject.GetComponentInParent<ScrollView>();
        if (_view is not null) _view.OnScroll += _ => Follow();
        _listening = true;
    }

    private void Follow()
    {
        var (first, end) = Wanted();
        if (first != _first || end - first != _cells.Count) Place(first, end, int.MaxValue);
    }

    // The cells of the rows in view and the margin; every cell when the grid is not in a view or has no rows.
    private (int First, int End) Wanted()
    {
        if (!_listening) Listen();
        if (_view is null) return (0, _count);
        var grid = Rect.WorldRect;
        var columns = _layout.ColumnCount(grid.Width);
        if (columns == int.MaxValue || _layout.CellSize.Y + _layout.Spacing.Y <= 0f) return (0, _count);
        var view = _view.Rect.WorldRect;
        var top = Math.Max(0, _layout.RowAt(grid.YMax - view.YMax) - MarginRows);
        var bottom = Math.Max(top, _layout.RowAt(grid.YMax - view.Y) + MarginRows);
        var first = (int)Math.Min((long)top * columns, _count);
        var end = (int)Math.Min(((long)bottom + 1) * columns, _count);
        return (first, end);
    }

    private void Place(int first, int end, int refillFrom)
    {
        _next.Clear();
        for (var cell = first; cell < end; cell++)
        {
            var old = cell - _first;
            GameObject? obj = null;
            if (old >= 0 && old < _cells.Count && _cells[old] is { IsDestroyed: false } kept)
            {
                obj = kept;
                _cells[old] = null;
                if (cell >= refillFrom) _fill(obj, cell);
            }
            _next.Add(obj);
        }

        var leftover = 0;
        for (var i = 0; i < _next.Count; i++)
        {
            if (_next[i] is not null) continue;
            var obj = TakeLeftover(ref leftover) ?? TakeSpare();
            _next[i] = obj;
            _fill(obj, first + i);
        }
        for (; leftover < _cells.Count; leftover++)
        {
            if (_cells[leftover] is not { IsDestroyed: false } unused) continue;
            unused.SetParent(null);
            _spare.Push(unused);
        }

        (_cells, _next) = (_next, _cells);
        _next.Clear();
        _first = first;
        _layout.FirstCell = first;
        var children = GameObject.Children;
        for (var i = 0; i < _cells.Count; i++)
            if (!ReferenceEquals(children[i], _cells[i])) _cells[i]!.SetSiblingIndex(i);
    }

    private GameObject? TakeLeftover(ref int from)
    {
        for (; from < _cells.Count; from++)
        {
            if (_cells[from] is not { IsDestroyed: false } obj) continue;
            _cells[from++] = null;
            return obj;
        }
        return null;
    }

    private GameObject TakeSpare()
    {
        var obj = _spare.Count > 0 ? _spare.Pop() : _create();
        obj.SetParent(GameObject);
        return obj;
    }
}
