using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;

namespace CaseRoll.Engine.Ui;

/// <summary>
/// A clickable control: a click (press and release on it) runs its click actions in the order added, while it is
/// interactable. Its target graphic shows normal, hover, pressed and disabled looks. Tab can give it the keyboard
/// focus, which looks like the hover; Enter or Space then clicks it.
/// </summary>
public sealed class Button : Component, IPointerHandler, IKeyboardHandler
{
    private bool _interactable = true;

    // The press began on this button and has not ended: coming back over it shows the pressed look again.
    private bool _held;

    public ClickActions OnClick { get; } = new();

    public bool Interactable
    {
        get => _interactable;
        set { _interactable = value; UpdateLook(); }
    }

    /// <summary>The graphic whose tint shows the state; the image on the same object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalTint { get; set; } = Color.White;
    public Color HoverTint { get; set; } = new(1.08f, 1.08f, 1.08f);
    public Color PressedTint { get; set; } = new(0.72f, 0.72f, 0.72f);
    public Color DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 0.6f);

    /// <summary>How far the hover look blends toward white, so that dark buttons brighten visibly too.</summary>
    public float HoverLift { get; set; } = 0.16f;

    /// <summary>How far the pressed look blends toward white; none by default, so a press shows darker than a hover.</summary>
    public float PressedLift { get; set; }

    /// <summary>
    /// Seconds the button must have been shown before a press counts; a press before then does nothing, also when
    /// released later. For a control that appears where the pointer has just clicked (a skip over a start). Keys and
    /// <see cref="Click"/> are not held back.
    /// </summary>
    public float ArmSeconds { get; set; }

    public bool IsHovered { get; private set; }
    public bool IsPressed { get; private set; }
    public bool IsFocused { get; private set; }

    /// <summary>Runs the click actions as a click would; nothing happens while not interactable or not active.</summary>
    public bool Click()
    {
        if (!_interactable || !GameObject.ActiveInHierarchy) return false;
        try
        {
            OnClick.Invoke();
        }
        catch (Exception e)
        {
            // A faulty action is logged like any other call point; the game goes on.
            if (GameObject.Scene is { } scene) scene.Log.Error($"A click action of '{GameObject.Path}' failed: {e}");
            else throw;
        }
        return true;
    }

    /// <summary>Called by the event system as the pointer enters, leaves, presses or releases.</summary>
    public void SetPointerState(bool hovered, bool pressed)
    {
        IsHovered = hovered;
        IsPressed = pressed;
        UpdateLook();
    }

    void IPointerHandler.OnPointerHover(bool inside) => SetPointerState(inside, _held && inside);

    bool IPointerHandler.OnPointerDown(PointerEvent e)
    {
        if (!_interactable || !IsArmed) return false;
        _held = true;
        SetPointerState(true, true);
        return true;
    }

    void IPointerHandler.OnPointerUp(PointerEvent e, bool over)
    {
        _held = false;
        SetPointerState(over, false);
        if (over) Click();
    }

    private bool IsArmed =>
        ArmSeconds <= 0f || Scene.Time.Time - GameObject.ShownInHierarchy().Time >= ArmSeconds - FrameTime.Tolerance;

    bool IKeyboardHandler.FocusOnPress => false;

    bool IKeyboardHandler.CanFocus => _interactable;

    void IKeyboardHandler.OnFocus(bool focused)
    {
        IsFocused = focused;
        UpdateLook();
    }

    void IKeyboardHandler.OnText(string text)
    {
        if (text == " ") Click();
    }

    bool IKeyboardHandler.OnKey(Key key)
    {
        if (key != Key.Enter) return false;
        Click();
        return true;
    }

    protected internal override void OnCreate()
    {
        TargetGraphic ??= GameObject.GetComponent<Image>();
        UpdateLook();
    }

    private void UpdateLook()
    {
        var target = TargetGraphic ?? GameObject?.GetComponent<Image>();
        if (target is null) return;
        var lit = IsHovered || IsFocused;
        target.StateTint = !_interactable ? DisabledTint : IsPressed ? PressedTint : lit ? HoverTint : NormalTint;
        target.StateLift = !_interactable ? 0f : IsPressed ? PressedLift : lit ? HoverLift : 0f;
    }
}
