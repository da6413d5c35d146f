using System.Numerics;
using CaseRoll.Engine.Core;

namespace CaseRoll.Engine.Ui;

/// <summary>
/// Places the shown children one after another along one axis at their preferred sizes, with spacing between them.
/// Across the axis each child fills the group inside the padding, unless <see cref="StretchChildren"/> is off, in
/// which case it keeps its own size and is centred.
/// </summary>
public abstract class LinearLayout : Component, ILayoutController, IPreferredSize
{
    private float _spacing;
    private bool _stretch = true;
    private LayoutAlign _align = LayoutAlign.Start;
    private Padding _padding = new();

    private protected LinearLayout(bool horizontal) => Horizontal = horizontal;

    public Padding Padding { get => _padding; set { _padding = value ?? new Padding(); RectTransform.InvalidateLayout(); } }

    public float Spacing { get => _spacing; set { if (_spacing != value) { _spacing = value; RectTransform.InvalidateLayout(); } } }

    /// <summary>Children fill the group across the axis (on by default).</summary>
    public bool StretchChildren { get => _stretch; set { if (_stretch != value) { _stretch = value; RectTransform.InvalidateLayout(); } } }

    /// <summary>Where the children sit along the axis when they take less room than the group.</summary>
    public LayoutAlign Alignment { get => _align; set { if (_align != value) { _align = value; RectTransform.InvalidateLayout(); } } }

    private bool Horizontal { get; }

    public void Arrange(GameObject owner, RectF rect)
    {
        var innerWidth = rect.Width - _padding.Horizontal;
        var innerHeight = rect.Height - _padding.Vertical;
        var children = owner.Children;
        float along = Horizontal ? _padding.Left : _padding.Top;
        var free = (Horizontal ? innerWidth : innerHeight) - MainLength(owner, innerWidth);
        if (free > 0f && _align != LayoutAlign.Start) along += _align == LayoutAlign.Center ? free / 2f : free;

        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!LayoutSizes.TakesPart(child)) continue;
            var preferred = LayoutSizes.Preferred(child, innerWidth);
            Vector2 size;
            Vector2 topLeft;
            if (Horizontal)
            {
                var h = _stretch ? innerHeight : preferred.Y;
                size = new Vector2(preferred.X, h);
                topLeft = new Vector2(along, _padding.Top + (innerHeight - h) / 2f);
                along += preferred.X + _spacing;
            }
            else
            {
                var w = _stretch ? innerWidth : preferred.X;
                size = new Vector2(w, preferred.Y);
                topLeft = new Vector2(_padding.Left + (innerWidth - w) / 2f, along);
                along += preferred.Y + _spacing;
            }
            var pivot = child.Rect.Pivot;
            var position = new Vector2(topLeft.X + size.X * pivot.X, -topLeft.Y - size.Y * (1f - pivot.Y));
            child.Rect.SetDrivenPlacement(new Vector2(0f, 1f), new Vector2(0f, 1f), position, size);
        }
    }

    public Vector2 GetPreferredSize(GameObject owner, float width)
    {
        var innerWidth = width - _padding.Horizontal;
        var main = MainLength(owner, innerWidth);
        var cross = 0f;
        var children = owner.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!LayoutSizes.TakesPart(children[i])) continue;
            var p = LayoutSizes.Preferred(children[i], innerWidth);
            cross = Math.Max(cross, Horizontal ? p.Y : p.X);
        }
        return Horizontal
            ? new Vector2(_padding.Horizontal + main, _padding.Vertical + cross)
            : new Vector2(_padding.Horizontal + cross, _padding.Vertical + main);
    }

    /// <summary>The children's total length along the axis, spacing included.</summary>
    private float MainLength(GameObject owner, float innerWidth)
    {
        var total = 0f;
        var count = 0;
        var children = owner.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!LayoutSizes.TakesPart(children[i])) continue;
            var p = LayoutSizes.Preferred(children[i], innerWidth);
            total += Horizontal ? p.X : p.Y;
            count++;
        }
        return total + Math.Max(0, count - 1) * _spacing;
    }
}
