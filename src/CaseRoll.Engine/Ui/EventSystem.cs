using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;

namespace CaseRoll.Engine.Ui;

/// <summary>
/// Routes pointer, wheel, text and key input to the scene. Pointer input goes to the topmost graphic under the
/// pointer (as drawn in the last frame) and from there to the nearest handler that wants it; text and keys go to
/// the focused control, Tab moves the focus to the next control that can be reached, and keys nobody used are
/// raised as <see cref="KeyPressed"/>.
/// A click is a press and a release on the same handler. A handler that appeared after a press began (its object or
/// an ancestor was shown or attached later) takes no part in it, and the presses of a quick series at one spot (a
/// double click) count as one that began with the first: so a click that opens a screen cannot also press what
/// that screen shows under the pointer.
/// </summary>
public sealed class EventSystem(SceneRenderer renderer, FrameTime time)
{
    private IPointerHandler? _pressed;
    private IPointerHandler? _hovered;
    private Vector2 _lastPosition;
    private Vector2 _pressPosition;
    private long _order;
    private long _pressOrder;
    private double _releaseTime = double.NegativeInfinity;
    private Vector2 _releasePosition;

    /// <summary>Seconds after a release within which a press near it continues the same series of presses, as a double click does.</summary>
    public float RepeatPressTime { get; set; } = 0.3f;

    /// <summary>How far (canvas units) a press on a button may move before a scroll view or slider around it takes it over as a drag.</summary>
    public float DragThreshold { get; set; } = 12f;

    /// <summary>The field that receives text and keys, if any.</summary>
    public IKeyboardHandler? Focused { get; private set; }

    /// <summary>The modifier keys held now, as the backend last saw them, for a click that means more with Shift.</summary>
    public KeyModifiers HeldModifiers { get; set; }

    /// <summary>Where the pointer was last seen, in canvas units.</summary>
    public Vector2 PointerPosition => _lastPosition;

    /// <summary>A key that no focused field used (Escape to close a panel, say).</summary>
    public event Action<Key>? KeyPressed;

    /// <summary>The pointer moved to a canvas point: drags the press, hands it to a scroll view past the threshold, updates the hover.</summary>
    public void PointerMove(Vector2 position)
    {
        var delta = position - _lastPosition;
        _lastPosition = position;
        if (_pressed is not null)
        {
            if (!IsAlive(_pressed))
            {
                // Hidden or destroyed while held: the press ends here, never over it, so the handler drops its pressed look.
                _pressed.OnPointerUp(new PointerEvent(position, Vector2.Zero), over: false);
                _pressed = null;
            }
            else if (_pressed is not IDragHandler && Vector2.Distance(position, _pressPosition) > DragThreshold && DragTakerAbove(_pressed) is { } taker)
            {
                // The movement so far goes to the taker at once, so the content does not lag behind the pointer.
                TransferPress(taker);
                taker.OnPointerDrag(new PointerEvent(position, position - _pressPosition));
            }
            else _pressed.OnPointerDrag(new PointerEvent(position, delta));
        }
        var over = TopHandler(position);
        if (over == _hovered) return;
        // Also a hidden or destroyed one, so that it does not keep its hover look for when it is shown again.
        _hovered?.OnPointerHover(false);
        _hovered = over;
        _hovered?.OnPointerHover(true);
    }

    /// <summary>A press at a canvas point: the nearest handler that was there before the press began and takes it holds it, and a pressed field gets the focus.</summary>
    public void PointerDown(Vector2 position)
    {
        PointerMove(position);
        _pressed = null;
        _pressPosition = position;
        var repeated = time.Time - _releaseTime <= RepeatPressTime && Vector2.Distance(position, _releasePosition) <= DragThreshold;
        if (!repeated) _pressOrder = ++_order;
        var e = new PointerEvent(position, Vector2.Zero);
        foreach (var handler in Chain(position))
        {
            if (AppearedSincePress(handler) || !handler.OnPointerDown(e)) continue;
            _pressed = handler;
            break;
        }
        var field = _pressed as IKeyboardHandler;
        if (field is { FocusOnPress: false }) field = null;
        if (field != Focused) Focus(field);
    }

    /// <summary>A release at a canvas point: ends the press, a click when it ends over the handler that took it.</summary>
    public void PointerUp(Vector2 position)
    {
        PointerMove(position);
        _releaseTime = time.Time;
        _releasePosition = position;
        var pressed = _pressed;
        _pressed = null;
        if (pressed is null || !IsAlive(pressed)) return;
        pressed.OnPointerUp(new PointerEvent(position, Vector2.Zero), InChain(position, pressed));
    }

    /// <summary>A wheel turn over a canvas point, for the nearest handler that uses it.</summary>
    public void Wheel(Vector2 position, float amount)
    {
        var e = new PointerEvent(position, Vector2.Zero, amount);
        // Without the iterator: a wheel turned steadily scrolls in every frame.
        for (var o = GraphicAt(position)?.GameObject; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is IPointerHandler handler && handler.OnWheel(e)) return;
        }
    }

    /// <summary>Typed text, for the focused field.</summary>
    public void TypeText(string text)
    {
        if (Focused is not null && IsAlive(Focused)) Focused.OnText(text);
    }

    /// <summary>A window shortcut was pressed (fullscreen, screenshot): for the window, never for a control.</summary>
    public event Action<WindowCommand>? WindowCommandPressed;

    /// <summary>
    /// A key press. A window shortcut goes to <see cref="WindowCommandPressed"/> alone, so Alt+Enter never confirms a
    /// dialog; any other key with Alt held is the system's and is dropped. The rest go to the focused control first;
    /// then Tab moves the focus (Shift+Tab back), the arrows move it to the nearest control that way, Page Up, Page Down, Home and End scroll the list it lies in, and other keys are raised as <see cref="KeyPressed"/>.
    /// </summary>
    public void PressKey(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        if (WindowShortcuts.For(key, modifiers) is { } command)
        {
            WindowCommandPressed?.Invoke(command);
            return;
        }
        if ((modifiers & KeyModifiers.Alt) != 0) return;
        if (Focused is not null && IsAlive(Focused) && Focused.OnKey(key)) return;
        if (key == Key.Tab) FocusStep((modifiers & KeyModifiers.Shift) != 0 ? -1 : 1);
        else if (!Navigate(key)) KeyPressed?.Invoke(key);
    }

    /// <summary>The focused control if it is still shown, for drawing its focus ring.</summary>
    public IKeyboardHandler? VisibleFocus => Focused is not null && IsAlive(Focused) ? Focused : null;

    /// <summary>
    /// Moves the focus to the next control, in drawing order, that can take it and that the pointer could reach at
    /// its centre (controls under a dialog's backdrop are skipped); after the last, back to the first. A list it lies
    /// in scrolls to show it whole.
    /// </summary>
    public void FocusNext() => FocusStep(1);

    /// <summary>Moves the focus back to the previous such control (Shift+Tab); before the first, to the last.</summary>
    public void FocusPrevious() => FocusStep(-1);

    private void FocusStep(int step)
    {
        var reachable = Reachable();
        if (reachable.Count == 0) return;
        var current = Focused is null ? -1 : reachable.IndexOf(Focused);
        // From no stop, forward goes to the first and back to the last.
        if (current < 0 && step < 0) current = 0;
        var next = reachable[(current + step + reachable.Count) % reachable.Count];
        FocusAndReveal(next);
    }

    private void FocusAndReveal(IKeyboardHandler next)
    {
        Focus(next);
        // A stop half hidden at a list's edge is scrolled into view, so the ring shows whole and the next stops come within reach.
        if (ListOf(next) is { } list && next is Component c) list.Reveal(c.Rect.WorldRect);
    }

    private static ScrollView? ListOf(IKeyboardHandler control) =>
        control is Component c ? c.GameObject.Parent?.GetComponentInParent<ScrollView>() : null;

    /// <summary>The controls that can take the focus and that the pointer could reach, in drawing order.</summary>
    private List<IKeyboardHandler> Reachable()
    {
        var reachable = new List<IKeyboardHandler>();
        foreach (var target in renderer.HitTargets)
        {
            var components = target.Graphic.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is IKeyboardHandler { CanFocus: true } control && !reachable.Contains(control) && Reaches(target, control))
                    reachable.Add(control);
        }
        return reachable;
    }

    /// <summary>An arrow or paging key that the focused control did not use; false when it does nothing here.</summary>
    private bool Navigate(Key key)
    {
        if (Focused is not Component focused || !IsAlive(Focused)) return false;
        switch (key)
        {
            case Key.Up: return FocusToward(focused, new Vector2(0f, 1f));
            case Key.Down: return FocusToward(focused, new Vector2(0f, -1f));
            case Key.Left: return FocusToward(focused, new Vector2(-1f, 0f));
            case Key.Right: return FocusToward(focused, new Vector2(1f, 0f));
        }
        if (ListOf(Focused) is not { } list) return false;
        var page = list.Rect.WorldRect.Height;
        switch (key)
        {
            // A larger position shows content further down.
            case Key.PageDown: list.ScrollPosition += new Vector2(0f, page); return true;
            case Key.PageUp: list.ScrollPosition -= new Vector2(0f, page); return true;
            case Key.Home: list.ScrollPosition = Vector2.Zero; return true;
            case Key.End: list.ScrollPosition = list.MaxScroll; return true;
            default: return false;
        }
    }

    /// <summary>
    /// Moves the focus to the reachable control nearest that way from the focused one, a control straight in line
    /// counting as nearer than one as far off to the side, so the arrows walk the rows and columns of a grid.
    /// </summary>
    private bool FocusToward(Component from, Vector2 direction)
    {
        var origin = from.Rect.WorldRect.Center;
        IKeyboardHandler? best = null;
        var bestScore = float.PositiveInfinity;
        foreach (var control in Reachable())
        {
            if (control is not Component c || ReferenceEquals(c, from)) continue;
            var offset = c.Rect.WorldRect.Center - origin;
            var along = Vector2.Dot(offset, direction);
            if (along < 1f) continue;
            var aside = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            var score = along + 2f * aside;
            if (score >= bestScore) continue;
            best = control;
            bestScore = score;
        }
        if (best is null) return false;
        FocusAndReveal(best);
        return true;
    }

    /// <summary>Whether a press at the middle of the control, as drawn in the last frame, would land on it: shown, and not covered.</summary>
    public bool CanReach(Component control)
    {
        var targets = renderer.HitTargets;
        for (var i = 0; i < targets.Count; i++)
            if (targets[i].Graphic.GameObject == control.GameObject && Reaches(targets[i], control))
                return true;
        return false;
    }

    private bool Reaches(HitTarget target, object control)
    {
        var obj = target.Graphic.GameObject;
        if (obj.IsDestroyed || !obj.ActiveInHierarchy || control is not IPointerHandler handler) return false;
        var visible = target.Rect.Intersect(target.Clip);
        return visible.Width > 0f && visible.Height > 0f && InChain(visible.Center, handler);
    }

    /// <summary>Gives the keyboard focus to a field, or takes it away with null.</summary>
    public void Focus(IKeyboardHandler? field)
    {
        if (Focused == field) return;
        if (Focused is not null && IsAlive(Focused)) Focused.OnFocus(false);
        Focused = field;
        field?.OnFocus(true);
    }

    /// <summary>Hands the current press to another handler (a scroll view taking over a drag that began on a button).</summary>
    public void TransferPress(IPointerHandler to)
    {
        if (_pressed is not null && _pressed != to)
            _pressed.OnPointerUp(new PointerEvent(_lastPosition, Vector2.Zero), over: false);
        _pressed = to;
    }

    /// <summary>The place of the next showing in the order of presses, with the time of the clock.</summary>
    internal (long Order, double Time) NextMark() => (++_order, time.Time);

    private bool AppearedSincePress(IPointerHandler handler) =>
        handler is Component c && c.GameObject.ShownInHierarchy().Order > _pressOrder;

    private static IDragHandler? DragTakerAbove(IPointerHandler pressed)
    {
        if (pressed is not Component c) return null;
        for (var o = c.GameObject.Parent; o is not null; o = o.Parent)
            foreach (var component in o.Components)
                if (component is IDragHandler d) return d;
        return null;
    }

    /// <summary>The topmost graphic under the point, as drawn in the last frame, if it is still shown.</summary>
    public Graphic? GraphicAt(Vector2 position)
    {
        var targets = renderer.HitTargets;
        for (var i = targets.Count - 1; i >= 0; i--)
        {
            var t = targets[i];
            if (t.Rect.Contains(position) && t.Clip.Contains(position) && t.Graphic.RaycastTarget
                && !t.Graphic.GameObject.IsDestroyed && t.Graphic.GameObject.ActiveInHierarchy)
                return t.Graphic;
        }
        return null;
    }

    /// <summary>The nearest handler on the topmost graphic's object or its ancestors; without the iterator, as the pointer moves every frame.</summary>
    private IPointerHandler? TopHandler(Vector2 position)
    {
        for (var o = GraphicAt(position)?.GameObject; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is IPointerHandler h) return h;
        }
        return null;
    }

    /// <summary>The handlers on the topmost graphic's object and its ancestors, nearest first.</summary>
    private IEnumerable<IPointerHandler> Chain(Vector2 position)
    {
        for (var o = GraphicAt(position)?.GameObject; o is not null; o = o.Parent)
            foreach (var c in o.Components)
                if (c is IPointerHandler h) yield return h;
    }

    /// <summary>Whether the handler sits on the topmost graphic's object or an ancestor; focus checks ask every frame, so it allocates nothing.</summary>
    private bool InChain(Vector2 position, IPointerHandler handler)
    {
        for (var o = GraphicAt(position)?.GameObject; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
                if (ReferenceEquals(components[i], handler)) return true;
        }
        return false;
    }

    private static bool IsAlive(object handler) =>
        handler is not Component c || (!c.GameObject.IsDestroyed && c.GameObject.ActiveInHierarchy);
}
