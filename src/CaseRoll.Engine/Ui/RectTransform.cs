using System.Numerics;
using CaseRoll.Engine.Core;

namespace CaseRoll.Engine.Ui;

/// <summary>
/// An object's layout rectangle, placed in its parent's rectangle by anchors, pivot, anchored position and size
/// (anchors and pivot from 0 to 1, bottom-left origin, y up). Its world rectangle is computed on demand and cached
/// until anything that affects layout changes, so reading it is always current, also within a frame.
/// </summary>
public sealed class RectTransform
{
    private static long _layoutEpoch = 1;
    private static long _arrangeEpoch = 1;

    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private RectF _cached;
    private long _cachedEpoch;

    internal RectTransform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }

    public Vector2 AnchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }
    public Vector2 AnchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }
    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value); }
    /// <summary>The offset from the anchors; moving it (scrolling, sliding) re-places rectangles without re-arranging layout groups.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set
        {
            if (_anchoredPosition == value) return;
            _anchoredPosition = value;
            InvalidatePlacement();
        }
    }

    /// <summary>Size relative to the anchors: the full size when both anchors coincide.</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set => Set(ref _sizeDelta, value); }

    /// <summary>The rectangle in world (canvas) units, origin at the canvas centre, y up.</summary>
    public RectF WorldRect
    {
        get
        {
            var epoch = LayoutEpoch;
            if (_cachedEpoch != epoch)
            {
                _cached = Compute();
                _cachedEpoch = epoch;
            }
            return _cached;
        }
    }

    public float Width => WorldRect.Width;
    public float Height => WorldRect.Height;

    /// <summary>The four world corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector2[] GetWorldCorners()
    {
        var r = WorldRect;
        return new[] { new Vector2(r.X, r.Y), new Vector2(r.X, r.YMax), new Vector2(r.XMax, r.YMax), new Vector2(r.XMax, r.Y) };
    }

    /// <summary>Anchors both corners to the parent's corners with the given insets (left, bottom, right, top).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) / 2f, (bottom - top) / 2f);
    }

    /// <summary>Anchors to one point of the parent (both anchors equal) with a fixed size; pivot at that point too.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
    }

    /// <summary>Counts changes of any rectangle; rectangles computed in the current epoch are still valid.</summary>
    internal static long LayoutEpoch => Interlocked.Read(ref _layoutEpoch);

    /// <summary>Counts changes that can alter a layout group's arrangement or a preferred size (everything but moves).</summary>
    internal static long ArrangeEpoch => Interlocked.Read(ref _arrangeEpoch);

    /// <summary>Marks every cached rectangle and arrangement stale; called by everything that resizes, adds, removes, shows or hides.</summary>
    public static void InvalidateLayout()
    {
        Interlocked.Increment(ref _arrangeEpoch);
        Interlocked.Increment(ref _layoutEpoch);
    }

    /// <summary>Marks cached rectangles stale after a move, which leaves every arrangement and preferred size as it was.</summary>
    internal static void InvalidatePlacement() => Interlocked.Increment(ref _layoutEpoch);

    /// <summary>The rectangle this one occupies inside the given parent rectangle.</summary>
    public RectF PlaceIn(RectF parent)
    {
        var min = parent.Min + _anchorMin * parent.Size + (_anchoredPosition - _sizeDelta * _pivot);
        var max = parent.Min + _anchorMax * parent.Size + (_anchoredPosition + _sizeDelta * (Vector2.One - _pivot));
        return RectF.FromMinMax(min, max);
    }

    /// <summary>Sets placement values without marking layout stale: only for layout controllers, which run before children are placed.</summary>
    internal void SetDrivenPlacement(Vector2 anchorMin, Vector2 anchorMax, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _anchoredPosition = anchoredPosition;
        _sizeDelta = sizeDelta;
    }

    /// <summary>Sets the size without marking layout stale: only for size fitters, which run before this rectangle is placed.</summary>
    internal void SetDrivenSize(Vector2 sizeDelta) => _sizeDelta = sizeDelta;

    private RectF Compute()
    {
        var parent = GameObject.Parent;
        if (parent is null)
            return GameObject.RootRect ?? PlaceIn(new RectF(0, 0, 0, 0));
        var parentRect = parent.Rect.WorldRect;
        parent.ArrangeChildren(parentRect);
        GameObject.FitSize(parentRect);
        return PlaceIn(parentRect);
    }

    private static void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        InvalidateLayout();
    }
}
