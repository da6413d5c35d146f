using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using CaseRoll.Engine.Ui;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CaseRoll.Engine.Raylib.Input;

/// <summary>
/// Hands the window's mouse, wheel, keyboard and typed text to the scene's event system, in canvas units.
/// Ctrl+V types the clipboard's text. Presses and releases of buttons and keys arrive in the order they happened, also several in one frame. The cursor shows a hand over buttons and a text beam over input fields.
/// </summary>
public sealed unsafe class RaylibInput
{
    private readonly StringBuilder _typed = new();
    private readonly List<bool> _buttonChanges = new();
    private Vector2? _lastMouse;
    private MouseCursor _cursor = MouseCursor.Default;

    public void Poll(EventSystem events, CanvasScaler scaler)
    {
        var mouse = GetMousePosition();
        var position = scaler.ScreenToCanvas(mouse);
        if (mouse != _lastMouse)
        {
            _lastMouse = mouse;
            events.PointerMove(position);
        }
        events.HeldModifiers = HeldModifiers();
        DeliverButtons(events, position);
        var wheel = GetMouseWheelMove();
        if (wheel != 0f) events.Wheel(position, wheel);

        TypeCharacters(events);
        if (IsControlDown() && IsKeyPressed(KeyboardKey.V)) Paste(events);
        DeliverKeys(events);

        UpdateCursor(events, position);
    }

    /// <summary>Every press and release since the last frame, in order, so a quick click in a slow frame still lands once.</summary>
    private void DeliverButtons(EventSystem events, Vector2 position)
    {
        if (!MouseButtonEvents.IsListening)
        {
            if (IsMouseButtonPressed(MouseButton.Left)) events.PointerDown(position);
            if (IsMouseButtonReleased(MouseButton.Left)) events.PointerUp(position);
            return;
        }
        MouseButtonEvents.Drain(_buttonChanges);
        foreach (var pressed in _buttonChanges)
        {
            if (pressed) events.PointerDown(position);
            else events.PointerUp(position);
        }
    }

    /// <summary>Every press and repeat since the last frame, in order, so quick taps in a slow frame each land.</summary>
    private static void DeliverKeys(EventSystem events)
    {
        if (!KeyEvents.IsListening)
        {
            var modifiers = HeldModifiers();
            foreach (var (key, engineKey) in KeyMap.Keys)
                if (IsKeyPressed(key) || IsKeyPressedRepeat(key))
                    events.PressKey(engineKey, modifiers);
            return;
        }
        while (KeyEvents.TryTake(out var code, out var held))
            if (KeyMap.For(code) is { } key)
                events.PressKey(key, held);
    }

    private static KeyModifiers HeldModifiers()
    {
        var held = KeyModifiers.None;
        if (IsKeyDown(KeyboardKey.LeftShift) || IsKeyDown(KeyboardKey.RightShift)) held |= KeyModifiers.Shift;
        if (IsControlDown()) held |= KeyModifiers.Control;
        if (IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt)) held |= KeyModifiers.Alt;
        return held;
    }

    private void TypeCharacters(EventSystem events)
    {
        _typed.Clear();
        for (var c = GetCharPressed(); c != 0; c = GetCharPressed())
            if (Rune.IsValid(c) && !Rune.IsControl(new Rune(c)))
                _typed.Append(new Rune(c).ToString());
        if (_typed.Length > 0) events.TypeText(_typed.ToString());
    }

    private static void Paste(EventSystem events)
    {
        var text = Marshal.PtrToStringUTF8((nint)GetClipboardText());
        if (string.IsNullOrEmpty(text)) return;
        var clean = ClipboardText.ForField(text);
        if (clean.Length > 0) events.TypeText(clean);
    }

    private void UpdateCursor(EventSystem events, Vector2 position)
    {
        var target = events.GraphicAt(position)?.GameObject;
        var cursor = MouseCursor.Default;
        if (target?.GetComponentInParent<InputField>() is not null) cursor = MouseCursor.IBeam;
        else if (target?.GetComponentInParent<Button>() is { Interactable: true }) cursor = MouseCursor.PointingHand;
        if (cursor == _cursor) return;
        _cursor = cursor;
        SetMouseCursor(cursor);
    }

    private static bool IsControlDown() => IsKeyDown(KeyboardKey.LeftControl) || IsKeyDown(KeyboardKey.RightControl);
}
