namespace CaseRoll.Engine.Ui;

/// <summary>
/// A component that takes pointer input. The event system finds the topmost graphic under the pointer and hands the
/// event to the nearest handler on that graphic's object or its ancestors that wants it.
/// </summary>
public interface IPointerHandler
{
    /// <summary>The pointer entered (true) or left (false) this handler's object.</summary>
    void OnPointerHover(bool inside) { }

    /// <summary>A press landed here; return false to let an ancestor take it.</summary>
    bool OnPointerDown(PointerEvent e) => false;

    /// <summary>The pointer moved while pressed on this handler.</summary>
    void OnPointerDrag(PointerEvent e) { }

    /// <summary>The press that began here ended; <paramref name="over"/> tells whether it ended over this handler.</summary>
    void OnPointerUp(PointerEvent e, bool over) { }

    /// <summary>The wheel turned over this handler; return false to let an ancestor take it.</summary>
    bool OnWheel(PointerEvent e) => false;
}
