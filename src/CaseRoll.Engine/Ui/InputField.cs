using System.Text;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;

namespace CaseRoll.Engine.Ui;

/// <summary>
/// A one-line text field. A press focuses it; typed and pasted text (from <see cref="EventSystem.TypeText"/>) goes
/// in at the caret, control characters and characters the font cannot draw are left out, and Backspace, Delete, Left, Right, Home and End edit and move
/// as usual. Enter raises <see cref="OnSubmit"/>. The text is shown by <see cref="TextLabel"/> as typed (colour tags
/// stay plain text) and <see cref="Placeholder"/> shows while it is empty.
/// </summary>
public sealed class InputField : Component, IPointerHandler, IKeyboardHandler
{
    private string _text = "";
    private int _caret;
    private int _characterLimit;
    private Label? _textLabel;
    private Label? _placeholder;
    private CaretGraphic? _caretGraphic;

    /// <summary>The text; setting it cuts it to the character limit and raises <see cref="OnTextChanged"/> when it differs.</summary>
    public string Text { get => _text; set => Replace(Clean(value ?? ""), 0, setCaretToEnd: true); }

    /// <summary>The most characters the field holds; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            if (_characterLimit > 0 && _text.Length > _characterLimit) Replace(Cut(_text, _characterLimit), _caret, setCaretToEnd: false);
        }
    }

    /// <summary>Shows the text; its rich text is switched off.</summary>
    public Label? TextLabel
    {
        get => _textLabel;
        set
        {
            _textLabel = value;
            if (value is null) return;
            value.RichText = false;
            UpdateLabels();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Label? Placeholder { get => _placeholder; set { _placeholder = value; UpdateLabels(); } }

    public bool Interactable { get; set; } = true;

    public bool IsFocused { get; private set; }

    /// <summary>Where typed text goes in, from 0 (before the first character) to the text's length.</summary>
    public int CaretPosition
    {
        get => _caret;
        set => _caret = Math.Clamp(value, 0, _text.Length);
    }

    /// <summary>Raised with the new text after every change.</summary>
    public event Action<string>? OnTextChanged;

    /// <summary>Raised with the text when Enter is pressed in the focused field.</summary>
    public event Action<string>? OnSubmit;

    /// <summary>Sets the text without raising <see cref="OnTextChanged"/>.</summary>
    public void SetTextWithoutNotify(string text)
    {
        _text = Clean(text ?? "");
        _caret = _text.Length;
        UpdateLabels();
    }

    /// <summary>How far the field's image lifts toward white under the pointer, so that it shows it can be pressed.</summary>
    public float HoverLift { get; set; } = 0.08f;

    bool IPointerHandler.OnPointerDown(PointerEvent e) => Interactable;

    void IPointerHandler.OnPointerHover(bool inside)
    {
        if (GameObject.GetComponent<Image>() is { } image) image.StateLift = inside && Interactable ? HoverLift : 0f;
    }

    bool IKeyboardHandler.CanFocus => Interactable;

    void IKeyboardHandler.OnFocus(bool focused)
    {
        IsFocused = focused;
        if (focused) _caret = _text.Length;
        UpdateLabels();
    }

    void IKeyboardHandler.OnText(string text)
    {
        if (!Interactable) return;
        var typed = Clean(text);
        if (_characterLimit > 0) typed = Cut(typed, Math.Max(0, _characterLimit - _text.Length));
        if (typed.Length == 0) return;
        Replace(_text.Insert(_caret, typed), _caret + typed.Length, setCaretToEnd: false);
    }

    bool IKeyboardHandler.OnKey(Key key)
    {
        if (!Interactable) return false;
        switch (key)
        {
            case Key.Backspace:
                if (_caret > 0)
                {
                    var n = CharLengthBefore(_caret);
                    Replace(_text.Remove(_caret - n, n), _caret - n, setCaretToEnd: false);
                }
                return true;
            case Key.Delete:
                if (_caret < _text.Length)
                    Replace(_text.Remove(_caret, CharLengthAt(_caret)), _caret, setCaretToEnd: false);
                return true;
            case Key.Left:
                if (_caret > 0) _caret -= CharLengthBefore(_caret);
                return true;
            case Key.Right:
                if (_caret < _text.Length) _caret += CharLengthAt(_caret);
                return true;
            case Key.Home:
                _caret = 0;
                return true;
            case Key.End:
                _caret = _text.Length;
                return true;
            case Key.Enter:
                OnSubmit?.Invoke(_text);
                return true;
            default:
                return false;
        }
    }

    protected internal override void OnCreate() => UpdateLabels();

    private void Replace(string text, int caret, bool setCaretToEnd)
    {
        if (_characterLimit > 0) text = Cut(text, _characterLimit);
        var changed = text != _text;
        _text = text;
        _caret = setCaretToEnd ? text.Length : Math.Clamp(caret, 0, text.Length);
        UpdateLabels();
        if (changed) OnTextChanged?.Invoke(_text);
    }

    private void UpdateLabels()
    {
        if (_textLabel is not null)
        {
            _textLabel.Text = _text;
            if (_caretGraphic is null && _textLabel.GameObject is { } labelObject)
                _caretGraphic = labelObject.AddComponent(new CaretGraphic(this, _textLabel));
        }
        _placeholder?.GameObject?.SetActive(_text.Length == 0);
    }

    private int CharLengthBefore(int index) =>
        index >= 2 && char.IsLowSurrogate(_text[index - 1]) && char.IsHighSurrogate(_text[index - 2]) ? 2 : 1;

    private int CharLengthAt(int index) =>
        index + 1 < _text.Length && char.IsHighSurrogate(_text[index]) && char.IsLowSurrogate(_text[index + 1]) ? 2 : 1;

    /// <summary>The text cut to at most the given length, never between the two halves of a character beyond the basic plane (an emoji).</summary>
    private static string Cut(string text, int length)
    {
        if (text.Length <= length) return text;
        if (length > 0 && char.IsHighSurrogate(text[length - 1]) && char.IsLowSurrogate(text[length])) length--;
        return text[..length];
    }

    /// <summary>
    /// Removes control characters (line breaks, tabs, escapes), which a one-line field never holds, and characters the
    /// scene's font cannot draw, so that the text kept is the text shown.
    /// </summary>
    private string Clean(string text)
    {
        var fonts = GameObject?.Scene?.Fonts;
        var clean = true;
        foreach (var rune in text.EnumerateRunes())
            if (!Keeps(rune, fonts)) { clean = false; break; }
        if (clean) return text;
        var sb = new StringBuilder(text.Length);
        foreach (var rune in text.EnumerateRunes())
            if (Keeps(rune, fonts)) sb.Append(rune.ToString());
        return sb.ToString();
    }

    // A broken surrogate half comes out of the enumeration as the replacement character, which is never kept.
    private static bool Keeps(Rune rune, IFontMetrics? fonts) =>
        !Rune.IsControl(rune) && rune != Rune.ReplacementChar && (fonts is null || fonts.CanDraw(rune));
}
