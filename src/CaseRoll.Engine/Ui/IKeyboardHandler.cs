namespace CaseRoll.Engine.Ui;

/// <summary>A component that can hold the keyboard focus (input fields).</summary>
public interface IKeyboardHandler
{
    void OnFocus(bool focused);

    void OnText(string text);

    /// <summary>Returns true when the key was used.</summary>
    bool OnKey(Key key);
}
