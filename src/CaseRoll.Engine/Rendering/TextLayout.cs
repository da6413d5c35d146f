/*
 * Lays text out greedily: Tokens cuts the spans into words, runs of spaces and line feeds, and
 * Layout places each word on the current line or starts a new one. Spaces are held back until the
 * next word shows whether they are needed. The local functions Append and EndLine share the
 * current runs and x, the width used so far.
 */
using System.Text;
using CaseRoll.Engine.Core;

namespace CaseRoll.Engine.Rendering;

/// <summary>Breaks coloured text into lines: at every line feed, and at spaces when a line would exceed the wrap width.</summary>
public static class TextLayout
{
    /// <summary>
    /// The result has at least one line: empty text gives a single line with no runs and width 0,
    /// and text ending in a line feed gets an empty last line.
    /// </summary>
    public static List<TextLine> Layout(IReadOnlyList<TextSpan> spans, float fontSize, float wrapWidth, IFontMetrics metrics)
    {
        var lines = new List<TextLine>();
        var runs = new List<TextRun>();
        var x = 0f;
        var pendingSpace = new StringBuilder();
        Color? pendingSpaceColor = null;

        foreach (var (token, color) in Tokens(spans))
        {
            if (token == "\n")
            {
                EndLine();
                continue;
            }
            if (token[0] == ' ')
            {
                pendingSpace.Append(token);
                pendingSpaceColor = color;
                continue;
            }
            var spaceWidth = pendingSpace.Length > 0 ? metrics.MeasureWidth(pendingSpace.ToString(), fontSize) : 0f;
            var wordWidth = metrics.MeasureWidth(token, fontSize);
            // With a wrap width of 100, x at 60, a space of 5 and a word of 40, the sum of 105
            // starts a new line and the space is dropped. The check on runs lets a word wider than
            // the limit stand on a line of its own, unsplit, instead of leaving an empty line
            // before it.
            if (runs.Count > 0 && x + spaceWidth + wordWidth > wrapWidth)
            {
                pendingSpace.Clear();
                EndLine();
                spaceWidth = 0f;
            }
            if (spaceWidth > 0f) Append(pendingSpace.ToString(), pendingSpaceColor, spaceWidth);
            pendingSpace.Clear();
            Append(token, color, wordWidth);
        }
        // Spaces at the very end of the text still take room (a title with a trailing space, say).
        if (pendingSpace.Length > 0)
            Append(pendingSpace.ToString(), pendingSpaceColor, metrics.MeasureWidth(pendingSpace.ToString(), fontSize));
        EndLine();
        return lines;

        void Append(string text, Color? color, float width)
        {
            // Neighbours of equal colour merge into one run, which keeps its first X and adds up
            // the widths.
            if (runs.Count > 0 && runs[^1].Color == color)
            {
                var last = runs[^1];
                runs[^1] = last with { Text = last.Text + text, Width = last.Width + width };
            }
            else
            {
                runs.Add(new TextRun(text, color, x, width));
            }
            x += width;
        }

        void EndLine()
        {
            // ToArray copies the runs, so clearing the list for the next line leaves the finished
            // one intact.
            lines.Add(new TextLine(runs.ToArray(), x));
            runs.Clear();
            x = 0f;
        }
    }

    private static IEnumerable<(string Token, Color? Color)> Tokens(IReadOnlyList<TextSpan> spans)
    {
        foreach (var span in spans)
        {
            // The pair is replaced first; otherwise one Windows line ending would count as two
            // line feeds.
            var text = span.Text.Replace("\r\n", "\n").Replace('\r', '\n');
            var start = 0;
            while (start < text.Length)
            {
                var c = text[start];
                var end = start + 1;
                if (c == '\n')
                {
                    yield return ("\n", span.Color);
                    start = end;
                    continue;
                }
                var isSpace = c == ' ';
                while (end < text.Length && text[end] != '\n' && (text[end] == ' ') == isSpace) end++;
                yield return (text[start..end], span.Color);
                start = end;
            }
        }
    }
}
