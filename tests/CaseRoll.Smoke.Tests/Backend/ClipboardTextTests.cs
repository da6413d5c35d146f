/*
 * Checks how clipboard text is cleaned before it enters a text field.
 */
using CaseRoll.Engine.Raylib.Input;

namespace CaseRoll.Smoke.Tests.Backend;

public sealed class ClipboardTextTests
{
    [Theory]
    [InlineData("Ёжик", "Ёжик")]
    [InlineData("two\r\nlines\tand a tab", "two lines and a tab")]
    [InlineData("bell\u0007 escape\u001b[31m delete\u007f", "bell escape[31m delete")]
    [InlineData("emoji 🎲 stays", "emoji 🎲 stays")]
    public void Pasted_text_keeps_its_letters_turns_line_breaks_and_tabs_into_spaces_and_drops_other_control_characters(string clipboard, string typed)
    {
        // A CR LF pair gives one space, not two. Only the escape character itself is dropped, so
        // the printable "[31m" after it stays.
        Assert.Equal(typed, ClipboardText.ForField(clipboard));
    }
}
