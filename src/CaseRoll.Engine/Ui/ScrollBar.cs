using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;

namespace CaseRoll.Engine.Ui;

/// <summary>
/// The bar along one edge of a <see cref="ScrollView"/>: its handle shows which part of the content is in view and
/// how much of it, and dragging the handle scrolls. A press on the track beside the handle brings the handle's middle
/// under the pointer and goes on as a drag. The scroll view makes one per scrolling axis and shows it only while its
/// content is bigger than the viewport.
/// </summary>
public sealed class ScrollBar : Graphic, IDragHandler
{
    private readonly ScrollView _view;
    private readonly bool _vertical;
    private bool _hovered;
    private bool _dragging;

    // Where along the handle the pointer took hold of it, from the handle's start (top or left).
    private float _grip;

    internal ScrollBar(ScrollView view, bool vertical)
    {
        _view = view;
        _vertical = vertical;
    }

    /// <summary>Thickness across the bar, in canvas units.</summary>
    public float Thickness { get; set; } = 16f;

    /// <summary>The shortest the handle gets, however long the content, so that it can still be taken hold of.</summary>
    public float MinHandleLength { get; set; } = 48f;

    public Color TrackColor { get; set; } = new(1f, 1f, 1f, 0.1f);
    public Color HandleColor { get; set; } = new(1f, 1f, 1f, 0.45f);

    /// <summary>The handle's look while the pointer is over the bar or drags it.</summary>
    public Color HandleActiveColor { get; set; } = new(1f, 1f, 1f, 0.8f);

    public bool IsDragging => _dragging;

    /// <summary>The handle's rectangle inside the given bar rectangle, in canvas units.</summary>
    public RectF HandleRect(RectF bar)
    {
        var (length, start) = Handle(bar);
        return _vertical
            ? new RectF(bar.X, bar.YMax - start - length, bar.Width, length)
            : new RectF(bar.X + start, bar.Y, length, bar.Height);
    }

    public override void Draw(DrawList list, RectF rect)
    {
        var radius = Math.Min(rect.Width, rect.Height) / 2f;
        list.FillRect(rect, TrackColor * StateTint, radius);
        list.FillRect(HandleRect(rect), (_hovered || _dragging ? HandleActiveColor : HandleColor) * StateTint, radius);
    }

    void IPointerHandler.OnPointerHover(bool inside) => _hovered = inside;

    bool IPointerHandler.OnPointerDown(PointerEvent e)
    {
        var bar = Rect.WorldRect;
        var (length, start) = Handle(bar);
        var along = Along(bar, e.Position);
        _grip = along >= start && along <= start + length ? along - start : length / 2f;
        _dragging = true;
        DragTo(bar, along);
        return true;
    }

    void IPointerHandler.OnPointerDrag(PointerEvent e)
    {
        if (_dragging) DragTo(Rect.WorldRect, Along(Rect.WorldRect, e.Position));
    }

    void IPointerHandler.OnPointerUp(PointerEvent e, bool over)
    {
        _dragging = false;
        _hovered = over;
    }

    /// <summary>Places the bar along its edge of the viewport.</summary>
    internal void PlaceAlongEdge()
    {
        const float margin = 4f;
        if (_vertical)
        {
            Rect.AnchorMin = new Vector2(1f, 0f);
            Rect.AnchorMax = new Vector2(1f, 1f);
            Rect.Pivot = new Vector2(1f, 0.5f);
            Rect.SizeDelta = new Vector2(Thickness, -2f * margin);
            Rect.AnchoredPosition = new Vector2(-margin, 0f);
        }
        else
        {
            Rect.AnchorMin = new Vector2(0f, 0f);
            Rect.AnchorMax = new Vector2(1f, 0f);
            Rect.Pivot = new Vector2(0.5f, 0f);
            Rect.SizeDelta = new Vector2(-2f * margin, Thickness);
            Rect.AnchoredPosition = new Vector2(0f, margin);
        }
    }

    private void DragTo(RectF bar, float along)
    {
        var (length, _) = Handle(bar);
        var room = TrackLength(bar) - length;
        if (room <= 0f) return;
        var t = Math.Clamp((along - _grip) / room, 0f, 1f);
        var normalized = _view.NormalizedPosition;
        _view.NormalizedPosition = _vertical ? normalized with { Y = t } : normalized with { X = t };
    }

    /// <summary>The handle's length and its distance from the track's start (top or left).</summary>
    private (float Length, float Start) Handle(RectF bar)
    {
        var track = TrackLength(bar);
        var view = _view.Rect.WorldRect.Size;
        var max = _view.MaxScroll;
        var (visible, hidden, at) = _vertical
            ? (view.Y, max.Y, _view.NormalizedPosition.Y)
            : (view.X, max.X, _view.NormalizedPosition.X);
        if (hidden <= 0f || visible <= 0f) return (track, 0f);
        var length = Math.Clamp(track * visible / (visible + hidden), Math.Min(MinHandleLength, track), track);
        return (length, (track - length) * at);
    }

    private float TrackLength(RectF bar) => _vertical ? bar.Height : bar.Width;

    /// <summary>How far along the track a point lies, from its start (top or left).</summary>
    private float Along(RectF bar, Vector2 point) => _vertical ? bar.YMax - point.Y : point.X - bar.X;
}
