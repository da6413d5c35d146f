namespace CaseRoll.Engine.Ui;

/// <summary>A component that can hold the keyboard focus: input fields, and buttons and sliders reached with Tab.</summary>
public interface IKeyboardHandler
{
    void OnFocus(bool focused);

    void OnText(string text);

    /// <summary>Returns true when the key was used.</summary>
    bool OnKey(Key key);

    /// <summary>Whether a press with the pointer gives it the focus; controls that keys only reach through Tab say no.</summary>
    bool FocusOnPress => true;

    /// <summary>Whether it can take the focus now (it is interactable).</summary>
    bool CanFocus => true;
}
