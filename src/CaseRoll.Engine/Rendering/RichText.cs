/*
 * Scans the text once, collecting literal characters until a recognised tag changes the colour,
 * and then emits them as one span. Open colours sit on a stack, so closing an inner tag brings
 * back the outer colour, and a tag left open colours the text to its end.
 */
using CaseRoll.Engine.Core;

namespace CaseRoll.Engine.Rendering;

/// <summary>Splits text with &lt;color=#RRGGBB&gt;…&lt;/color&gt; tags (nestable) into coloured spans; anything else stays literal text.</summary>
public static class RichText
{
    private const string OpenTag = "<color=";
    private const string CloseTag = "</color>";

    public static List<TextSpan> Parse(string text)
    {
        var spans = new List<TextSpan>();
        var colors = new Stack<Color>();
        var current = new System.Text.StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                if (TryOpen(text, i, out var color, out var length))
                {
                    Flush();
                    colors.Push(color);
                    i += length;
                    continue;
                }
                // With no colour open, a closing tag falls through and is kept as literal text, so
                // the stack is never popped while empty.
                if (colors.Count > 0 && string.CompareOrdinal(text, i, CloseTag, 0, CloseTag.Length) == 0)
                {
                    Flush();
                    colors.Pop();
                    i += CloseTag.Length;
                    continue;
                }
            }
            current.Append(text[i]);
            i++;
        }
        Flush();
        return spans;

        // Must run before the stack is pushed or popped, since the collected text belongs to the
        // colour on top until then. Adjacent tags leave nothing collected and add no span.
        void Flush()
        {
            if (current.Length == 0) return;
            spans.Add(new TextSpan(current.ToString(), colors.Count > 0 ? colors.Peek() : null));
            current.Clear();
        }
    }

    /// <summary>The text with every colour tag removed.</summary>
    public static string Strip(string text) => string.Concat(Parse(text).Select(s => s.Text));

    /// <summary>
    /// On success, length counts the whole tag including the bracket: &lt;color=#FF0000&gt; gives 7
    /// + 7 + 1 = 15. Quotes around the value are accepted.
    /// </summary>
    private static bool TryOpen(string text, int at, out Color color, out int length)
    {
        color = default;
        length = 0;
        if (string.CompareOrdinal(text, at, OpenTag, 0, OpenTag.Length) != 0) return false;
        var end = text.IndexOf('>', at + OpenTag.Length);
        if (end < 0) return false;
        var value = text.AsSpan(at + OpenTag.Length, end - at - OpenTag.Length).Trim('"');
        if (!Color.TryParseHex(value, out color)) return false;
        length = end - at + 1;
        return true;
    }
}
