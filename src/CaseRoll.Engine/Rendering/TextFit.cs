using CaseRoll.Engine.Ui;

namespace CaseRoll.Engine.Rendering;

/// <summary>
/// Fits laid-out text into a rectangle without making it smaller: breaks it into the lines the height has room
/// for (keeping the text's own line breaks), and ends what still does not fit with an ellipsis.
/// </summary>
public static class TextFit
{
    public const string Ellipsis = "…";

    public static List<TextLine> Shorten(IReadOnlyList<TextSpan> spans, float fontSize, RectF rect, IFontMetrics metrics, bool wrap)
    {
        var maxLines = Math.Max(1, (int)MathF.Floor(rect.Height / metrics.LineHeight(fontSize) + 0.01f));
        var lines = TextLayout.Layout(spans, fontSize, wrap || maxLines > 1 ? rect.Width : float.PositiveInfinity, metrics);
        if (lines.Count > maxLines)
        {
            // Text broken into lines of its own keeps every one of them, each cut at its end, rather than losing the
            // later ones to the wrapping of the first.
            var own = TextLayout.Layout(spans, fontSize, float.PositiveInfinity, metrics);
            if (own.Count > 1 && own.Count <= maxLines) lines = own;
        }
        var cut = lines.Count > maxLines;
        if (cut) lines.RemoveRange(maxLines, lines.Count - maxLines);
        for (var i = 0; i < lines.Count; i++)
        {
            var last = i == lines.Count - 1;
            if (lines[i].Width > rect.Width || (cut && last))
                lines[i] = WithEllipsis(lines[i], rect.Width, fontSize, metrics);
        }
        return lines;
    }

    /// <summary>The line cut so that it and an ellipsis after it fit the width.</summary>
    public static TextLine WithEllipsis(TextLine line, float width, float fontSize, IFontMetrics metrics)
    {
        var ellipsisWidth = metrics.MeasureWidth(Ellipsis, fontSize);
        var budget = width - ellipsisWidth;
        var runs = new List<TextRun>();
        var end = 0f;
        foreach (var run in line.Runs)
        {
            if (run.X + run.Width <= budget)
            {
                runs.Add(run);
                end = run.X + run.Width;
                continue;
            }
            var length = run.Text.Length;
            while (length > 0 && run.X + metrics.MeasureWidth(run.Text.AsSpan(0, length), fontSize) > budget)
                length -= length >= 2 && char.IsLowSurrogate(run.Text[length - 1]) ? 2 : 1;
            var kept = run.Text[..length].TrimEnd();
            if (kept.Length > 0)
            {
                var keptWidth = metrics.MeasureWidth(kept, fontSize);
                runs.Add(run with { Text = kept, Width = keptWidth });
                end = run.X + keptWidth;
            }
            break;
        }
        // A cut after a space leaves the space at the end of the previous run: the ellipsis follows the last letter.
        if (runs.Count > 0 && runs[^1].Text.EndsWith(' '))
        {
            var last = runs[^1];
            var trimmed = last.Text.TrimEnd();
            var trimmedWidth = metrics.MeasureWidth(trimmed, fontSize);
            runs[^1] = last with { Text = trimmed, Width = trimmedWidth };
            end = last.X + trimmedWidth;
        }
        var color = runs.Count > 0 ? runs[^1].Color : line.Runs.FirstOrDefault().Color;
        runs.Add(new TextRun(Ellipsis, color, end, ellipsisWidth));
        return new TextLine(runs.ToArray(), end + ellipsisWidth);
    }
}
