using System.Numerics;
using CaseRoll.Engine.Core;

namespace CaseRoll.Engine.Ui;

/// <summary>
/// Places the shown children in cells of one size, left to right and top to bottom, from the top-left corner inside
/// the padding. With <see cref="Columns"/> above zero the column count is fixed; otherwise as many as fit the width.
/// A grid that keeps objects only for some of its cells (see <see cref="RecyclingGrid"/>) sets <see cref="CellCount"/>
/// to the number of cells it stands for and <see cref="FirstCell"/> to the cell of its first child.
/// </summary>
public sealed class GridLayout : Component, ILayoutController, IPreferredSize
{
    private Vector2 _spacing;
    private Vector2 _cellSize = new(100f, 100f);
    private int _columns;
    private Padding _padding = new();
    private int _cellCount = -1;
    private int _firstCell;
    private int _arrangedColumns;
    private bool _everyChildPlaced;

    public Padding Padding { get => _padding; set { _padding = value ?? new Padding(); RectTransform.InvalidateLayout(); } }
    public Vector2 Spacing { get => _spacing; set => Set(ref _spacing, value); }
    public Vector2 CellSize { get => _cellSize; set => Set(ref _cellSize, value); }

    /// <summary>A fixed number of columns; zero or less lets the width decide.</summary>
    public int Columns
    {
        get => _columns;
        set
        {
            if (_columns == value) return;
            _columns = value;
            RectTransform.InvalidateLayout();
        }
    }

    /// <summary>The number of cells the grid's size counts; below zero it counts the children it places.</summary>
    public int CellCount
    {
        get => _cellCount;
        set
        {
            if (_cellCount == value) return;
            _cellCount = value;
            RectTransform.InvalidateLayout();
        }
    }

    /// <summary>The cell the first placed child takes; the others follow it in order.</summary>
    public int FirstCell
    {
        get => _firstCell;
        set
        {
            value = Math.Max(0, value);
            if (_firstCell == value) return;
            _firstCell = value;
            RectTransform.InvalidateLayout();
        }
    }

    /// <summary>The number of columns used for the given inner width.</summary>
    public int ColumnCount(float width)
    {
        if (_columns > 0) return _columns;
        var inner = width - _padding.Horizontal;
        var step = _cellSize.X + _spacing.X;
        if (float.IsInfinity(inner) || step <= 0f) return int.MaxValue;
        return Math.Max(1, (int)MathF.Floor((inner + _spacing.X) / step + 1e-4f));
    }

    /// <summary>The top-left offset of cell <paramref name="index"/> from the top-left corner of the grid, x right and y down.</summary>
    public Vector2 CellOffset(int index, int columns) =>
        new(_padding.Left + index % columns * (_cellSize.X + _spacing.X), _padding.Top + index / columns * (_cellSize.Y + _spacing.Y));

    public void Arrange(GameObject owner, RectF rect)
    {
        var columns = ColumnCount(rect.Width);
        var children = owner.Children;
        var index = _firstCell;
        _arrangedColumns = columns;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!LayoutSizes.TakesPart(child)) continue;
            var offset = CellOffset(index++, columns);
            var pivot = child.Rect.Pivot;
            var position = new Vector2(offset.X + _cellSize.X * pivot.X, -offset.Y - _cellSize.Y * (1f - pivot.Y));
            child.Rect.SetDrivenPlacement(new Vector2(0f, 1f), new Vector2(0f, 1f), position, _cellSize);
        }
        _everyChildPlaced = index - _firstCell == children.Count;
    }

    /// <summary>
    /// The children whose cells can meet the clip, as the index range [first, end) of the last arrangement; false when
    /// some child has no cell (hidden or ignored), as indices and cells then differ.
    /// </summary>
    internal bool TryGetVisibleRange(GameObject owner, RectF rect, RectF clip, out int first, out int end)
    {
        first = 0;
        end = owner.Children.Count;
        if (!_everyChildPlaced || _arrangedColumns <= 0 || _arrangedColumns == int.MaxValue) return false;
        if (_cellSize.Y + _spacing.Y <= 0f) return false;
        // Rows counted downward from the grid's top edge; one row of slack on each side keeps the edges exact.
        var firstRow = RowAt(rect.YMax - clip.YMax) - 1;
        var lastRow = RowAt(rect.YMax - clip.Y) + 1;
        first = Math.Clamp(firstRow * _arrangedColumns - _firstCell, 0, end);
        end = Math.Clamp((lastRow + 1) * _arrangedColumns - _firstCell, first, end);
        return true;
    }

    public Vector2 GetPreferredSize(GameObject owner, float width)
    {
        var count = _cellCount >= 0 ? _cellCount : PlacedChildren(owner);
        var columns = Math.Min(ColumnCount(width), Math.Max(count, 1));
        var rows = (count + columns - 1) / columns;
        var w = _padding.Horizontal + columns * _cellSize.X + Math.Max(0, columns - 1) * _spacing.X;
        var h = _padding.Vertical + rows * _cellSize.Y + Math.Max(0, rows - 1) * _spacing.Y;
        return new Vector2(w, h);
    }

    /// <summary>The row of cells (from 0 at the top) at the given distance below the grid's top edge; rows include the spacing below them.</summary>
    public int RowAt(float fromTop)
    {
        var rowStep = _cellSize.Y + _spacing.Y;
        return rowStep <= 0f ? 0 : (int)MathF.Floor((fromTop - _padding.Top) / rowStep);
    }

    private static int PlacedChildren(GameObject owner)
    {
        var count = 0;
        var children = owner.Children;
        for (var i = 0; i < children.Count; i++)
            if (LayoutSizes.TakesPart(children[i])) count++;
        return count;
    }

    private static void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        RectTransform.InvalidateLayout();
    }
}
