namespace CaseRoll.Engine.Ui;

/// <summary>Insets of a layout group in canvas units; changing one re-lays out the group.</summary>
public sealed class Padding
{
    private int _left;
    private int _right;
    private int _top;
    private int _bottom;

    public Padding() { }

    public Padding(int left, int right, int top, int bottom)
    {
        _left = left;
        _right = right;
        _top = top;
        _bottom = bottom;
    }

    /// <summary>The same inset on all four sides.</summary>
    public Padding(int all) : this(all, all, all, all) { }

    public int Left { get => _left; set => Set(ref _left, value); }
    public int Right { get => _right; set => Set(ref _right, value); }
    public int Top { get => _top; set => Set(ref _top, value); }
    public int Bottom { get => _bottom; set => Set(ref _bottom, value); }

    public int Horizontal => _left + _right;
    public int Vertical => _top + _bottom;

    private static void Set(ref int field, int value)
    {
        if (field == value) return;
        field = value;
        RectTransform.InvalidateLayout();
    }
}
