using CaseRoll.Engine.Core;
using CaseRoll.Engine.Ui;

namespace CaseRoll.Engine.Rendering;

/// <summary>
/// Builds a frame's draw list from the active hierarchy in child order. Inside a clipping object, a subtree whose
/// rectangle lies wholly outside the clip is skipped, so off-screen cards cost nothing to draw; what an opaque fill
/// drawn later hides is left out of the list (see <see cref="OcclusionCuller"/>).
/// It also records, in draw order, the graphics that pointer input can land on, and rings the control that holds
/// the keyboard focus last, above everything.
/// </summary>
public sealed class SceneRenderer
{
    private readonly List<HitTarget> _hitTargets = new();
    private readonly OcclusionCuller _culler = new();
    private bool _blocksInput = true;
    private GameObject? _focusObject;
    private (RectF Rect, RectF Clip)? _focusRing;

    /// <summary>The colour of the ring around the focused control.</summary>
    public Color FocusColor { get; set; } = new(1f, 1f, 1f, 0.9f);

    /// <summary>The ring's width, in canvas units; it lies just outside the control.</summary>
    public float FocusWidth { get; set; } = 3f;

    public DrawList DrawList { get; } = new();

    /// <summary>The outer edge of the focus ring drawn in the last build; null when none was drawn (no focus, or the focused control off the screen).</summary>
    public RectF? FocusRing { get; private set; }

    /// <summary>Input targets of the last build, bottom-most first.</summary>
    public IReadOnlyList<HitTarget> HitTargets => _hitTargets;

    public DrawList Build(Scene scene)
    {
        DrawList.Clear();
        DrawList.Opacity = 1f;
        _blocksInput = true;
        _hitTargets.Clear();
        _focusObject = (scene.Events.VisibleFocus as Component)?.GameObject;
        _focusRing = null;
        FocusRing = null;
        Visit(scene.Root, Scene.CanvasRect, clipped: false);
        DrawList.RemoveHidden(_culler);
        if (_focusRing is { } ring) DrawFocusRing(ring.Rect, ring.Clip);
        return DrawList;
    }

    /// <summary>Four bars just outside the control, moved inside the clip where they would cross it, so the whole ring shows.</summary>
    private void DrawFocusRing(RectF control, RectF clip)
    {
        var w = FocusWidth;
        var r = new RectF(control.X - 2f * w, control.Y - 2f * w, control.Width + 4f * w, control.Height + 4f * w).Intersect(clip);
        if (r.Width < 2f * w || r.Height < 2f * w) return;
        FocusRing = r;
        DrawList.FillRect(new RectF(r.X, r.YMax - w, r.Width, w), FocusColor);
        DrawList.FillRect(new RectF(r.X, r.Y, r.Width, w), FocusColor);
        DrawList.FillRect(new RectF(r.X, r.Y + w, w, r.Height - 2f * w), FocusColor);
        DrawList.FillRect(new RectF(r.XMax - w, r.Y + w, w, r.Height - 2f * w), FocusColor);
    }

    private void Visit(GameObject obj, RectF clip, bool clipped)
    {
        if (!obj.ActiveSelf) return;
        var rect = obj.Rect.WorldRect;
        if (clipped && !rect.Overlaps(clip)) return;

        if (obj == _focusObject) _focusRing = (rect, clip);
        var components = obj.Components;
        var isClipper = false;
        CanvasGroup? group = null;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IClipper) isClipper = true;
            else if (components[i] is CanvasGroup g) group = g;
        }
        var outerOpacity = DrawList.Opacity;
        var outerBlocks = _blocksInput;
        if (group is not null)
        {
            DrawList.Opacity = outerOpacity * Math.Clamp(group.Alpha, 0f, 1f);
            _blocksInput &= group.BlocksRaycasts;
            // Nothing to see and nothing to press: the whole subtree can be skipped.
            if (DrawList.Opacity <= 0f && !_blocksInput)
            {
                DrawList.Opacity = outerOpacity;
                _blocksInput = outerBlocks;
                return;
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic g) continue;
            g.Draw(DrawList, rect);
            if (g.RaycastTarget && _blocksInput) _hitTargets.Add(new HitTarget(g, rect, clip));
        }

        var children = obj.Children;
        if (children.Count > 0)
        {
            var childClip = isClipper ? clip.Intersect(rect) : clip;
            if (isClipper) DrawList.PushClip(childClip);
            var first = 0;
            var end = children.Count;
            // A big grid inside a viewport is visited only for the rows in view, not child by child.
            if ((clipped || isClipper) && obj.LayoutController is GridLayout grid)
            {
                obj.ArrangeChildren(rect);
                grid.TryGetVisibleRange(obj, rect, childClip, out first, out end);
            }
            for (var i = first; i < end; i++)
                Visit(children[i], childClip, clipped || isClipper);
            if (isClipper) DrawList.PopClip();
        }
        DrawList.Opacity = outerOpacity;
        _blocksInput = outerBlocks;
    }
}
