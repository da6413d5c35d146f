using System.Numerics;
using CaseRoll.Engine.Core;

namespace CaseRoll.Engine.Ui;

/// <summary>
/// A viewport that clips its content and scrolls it by wheel and drag, clamped so the content never leaves the
/// viewport's edges. The content is anchored at the viewport's top-left corner; the scroll position is how far it
/// has moved: y downward (0 at the top) and x rightward (0 at the left). Put an image on the viewport so that the
/// pointer can land on its empty parts. Each scrolling axis has a <see cref="ScrollBar"/> along its edge, shown while
/// the content is bigger than the viewport on that axis.
/// </summary>
public sealed class ScrollView : Component, IDragHandler, IClipper
{
    private RectTransform? _content;
    private Vector2 _position;
    private ScrollBar? _verticalBar;
    private ScrollBar? _horizontalBar;
    private bool _showScrollBars = true;

    /// <summary>The rectangle that moves; usually a child with a layout group and a content size fitter.</summary>
    public RectTransform? Content
    {
        get => _content;
        set
        {
            _content = value;
            if (value is null) return;
            value.AnchorMin = new Vector2(0f, 1f);
            value.AnchorMax = new Vector2(0f, 1f);
            value.Pivot = new Vector2(0f, 1f);
            Apply();
            if (GameObject is not null) UpdateBars();
        }
    }

    /// <summary>Shows the scroll bars while there is something to scroll (on by default).</summary>
    public bool ShowScrollBars
    {
        get => _showScrollBars;
        set
        {
            _showScrollBars = value;
            if (GameObject is not null) UpdateBars();
        }
    }

    /// <summary>The bar along the right edge, made once the view has content and scrolls vertically; style it here.</summary>
    public ScrollBar? VerticalBar => _verticalBar;

    /// <summary>The bar along the bottom edge, made once the view has content and scrolls horizontally.</summary>
    public ScrollBar? HorizontalBar => _horizontalBar;

    public bool Vertical { get; set; } = true;
    public bool Horizontal { get; set; }

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float WheelStep { get; set; } = 80f;

    /// <summary>Raised with the new scroll position whenever it changes.</summary>
    public event Action<Vector2>? OnScroll;

    /// <summary>How far the content has moved, x to the right and y down, within the scrollable range.</summary>
    public Vector2 ScrollPosition
    {
        get => _position;
        set => MoveTo(value);
    }

    /// <summary>The largest scroll position: how much bigger than the viewport the content is.</summary>
    public Vector2 MaxScroll
    {
        get
        {
            if (_content is null) return Vector2.Zero;
            var view = Rect.WorldRect;
            var content = _content.WorldRect;
            return Vector2.Max(Vector2.Zero, content.Size - view.Size);
        }
    }

    /// <summary>Scroll position from 0 to 1 on each axis: (0, 0) at the top-left.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var max = MaxScroll;
            return new Vector2(max.X > 0f ? _position.X / max.X : 0f, max.Y > 0f ? _position.Y / max.Y : 0f);
        }
        set => MoveTo(value * MaxScroll);
    }

    /// <summary>Moves by a drag or wheel amount in canvas units (y up, as the pointer moves).</summary>
    public void ScrollBy(Vector2 pointerDelta) =>
        MoveTo(_position + new Vector2(Horizontal ? -pointerDelta.X : 0f, Vertical ? pointerDelta.Y : 0f));

    /// <summary>Scrolls as little as it takes to bring a rectangle of the content (world units) wholly into the viewport, or its start when it is bigger.</summary>
    public void Reveal(RectF rect)
    {
        var view = Rect.WorldRect;
        var target = _position;
        // Scrolling down (a larger y position) moves the content up.
        if (Vertical)
        {
            if (rect.YMax > view.YMax) target.Y -= rect.YMax - view.YMax;
            else if (rect.Y < view.Y) target.Y += Math.Min(view.Y - rect.Y, view.YMax - rect.YMax);
        }
        if (Horizontal)
        {
            if (rect.X < view.X) target.X -= view.X - rect.X;
            else if (rect.XMax > view.XMax) target.X += Math.Min(rect.XMax - view.XMax, rect.X - view.X);
        }
        MoveTo(target);
    }

    bool IPointerHandler.OnPointerDown(PointerEvent e) => true;

    void IPointerHandler.OnPointerDrag(PointerEvent e) => ScrollBy(e.Delta);

    bool IPointerHandler.OnWheel(PointerEvent e)
    {
        if (Vertical) MoveTo(_position - new Vector2(0f, e.Wheel * WheelStep));
        else if (Horizontal) MoveTo(_position - new Vector2(e.Wheel * WheelStep, 0f));
        return true;
    }

    protected internal override void OnCreate() => UpdateBars();

    protected internal override void OnFrame()
    {
        // Content that shrank (a rebuilt list) must not stay scrolled past its end.
        if (_content is not null) MoveTo(_position);
        UpdateBars();
    }

    /// <summary>Makes the bars the axes need, keeps them drawn above the content and shows them only when there is something to scroll.</summary>
    private void UpdateBars()
    {
        if (_content is null) return;
        var max = MaxScroll;
        Update(ref _verticalBar, Vertical, max.Y, vertical: true);
        Update(ref _horizontalBar, Horizontal, max.X, vertical: false);

        void Update(ref ScrollBar? bar, bool scrolls, float hidden, bool vertical)
        {
            if (bar is null)
            {
                if (!scrolls) return;
                var obj = GameObject.AddChild(vertical ? "VerticalScrollBar" : "HorizontalScrollBar");
                obj.AddComponent(new LayoutElement { IgnoreLayout = true });
                bar = obj.AddComponent(new ScrollBar(this, vertical));
            }
            var barObject = bar.GameObject;
            // Children added after the bar (the content itself, say) would otherwise cover it.
            if (barObject.SiblingIndex < _content.GameObject.SiblingIndex) barObject.SetSiblingIndex(int.MaxValue);
            bar.PlaceAlongEdge();
            barObject.SetActive(_showScrollBars && scrolls && hidden > 0.5f);
        }
    }

    private void MoveTo(Vector2 target)
    {
        var clamped = Vector2.Clamp(target, Vector2.Zero, MaxScroll);
        if (clamped == _position) return;
        _position = clamped;
        Apply();
        OnScroll?.Invoke(_position);
    }

    private void Apply()
    {
        if (_content is not null) _content.AnchoredPosition = new Vector2(-_position.X, _position.Y);
    }
}
