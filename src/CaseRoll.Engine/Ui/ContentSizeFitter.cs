using System.Numerics;
using CaseRoll.Engine.Core;

namespace CaseRoll.Engine.Ui;

/// <summary>
/// Sizes its object to the preferred size of its content (the layout group or text on the same object), so that a
/// list or grid grows with its children. By default only the height follows the content.
/// </summary>
public sealed class ContentSizeFitter : Component, ISizeFitter
{
    private FitMode _horizontal = FitMode.Unconstrained;
    private FitMode _vertical = FitMode.PreferredSize;
    private long _cachedEpoch;
    private float _cachedWidth;
    private Vector2 _cachedPreferred;

    public FitMode HorizontalFit { get => _horizontal; set { _horizontal = value; RectTransform.InvalidateLayout(); } }
    public FitMode VerticalFit { get => _vertical; set { _vertical = value; RectTransform.InvalidateLayout(); } }

    void ISizeFitter.Fit(GameObject owner, RectF parentRect)
    {
        if (_horizontal == FitMode.Unconstrained && _vertical == FitMode.Unconstrained) return;
        // Runs whenever the object moves (a strip scrolling every frame), so it looks without an enumerator.
        var source = owner.GetComponent<IPreferredSize>();
        if (source is null) return;
        var rect = owner.Rect;
        var span = (rect.AnchorMax - rect.AnchorMin) * parentRect.Size;
        var width = _horizontal == FitMode.Unconstrained ? rect.PlaceIn(parentRect).Width : float.PositiveInfinity;
        // Measuring a grid counts its children; moves alone do not change the result, so it is kept until a layout change.
        var epoch = RectTransform.ArrangeEpoch;
        if (_cachedEpoch != epoch || _cachedWidth != width)
        {
            _cachedPreferred = source.GetPreferredSize(owner, width);
            _cachedEpoch = epoch;
            _cachedWidth = width;
        }
        var preferred = _cachedPreferred;
        var size = rect.SizeDelta;
        if (_horizontal == FitMode.PreferredSize) size.X = preferred.X - span.X;
        if (_vertical == FitMode.PreferredSize) size.Y = preferred.Y - span.Y;
        rect.SetDrivenSize(size);
    }
}
