using CaseRoll.Engine.Ui;

namespace CaseRoll.Engine.Rendering;

/// <summary>
/// A text label: font size, colour, alignment and wrapping. Colour tags are drawn as colours unless
/// <see cref="RichText"/> is off, which labels that show player input use so that typed tags stay plain text.
/// </summary>
public sealed class Label : Graphic
{
    private string _text = "";
    private TextLayoutKey _key;
    private List<TextLine>? _lines;
    private float _layoutSize;

    public Label() => RaycastTarget = false;

    public string Text { get => _text; set => _text = value ?? ""; }
    public float FontSize { get; set; } = 32f;
    public HorizontalAlign Align { get; set; } = HorizontalAlign.Left;
    public VerticalAlign VerticalAlign { get; set; } = VerticalAlign.Middle;

    /// <summary>Breaks lines at spaces to stay within the rectangle's width.</summary>
    public bool Wrap { get; set; }

    /// <summary>
    /// With <see cref="Wrap"/>, breaks the text into lines of even length instead of filling each line in turn, so that
    /// no word is left alone on the last line: the same number of lines, wrapped at the narrowest width that keeps it.
    /// </summary>
    public bool Balanced { get; set; }

    /// <summary>Draws colour tags as colours (on) or shows them as typed (off).</summary>
    public bool RichText { get; set; } = true;

    /// <summary>
    /// Makes the text fit the rectangle: first a smaller font, down to half size but never below
    /// <see cref="MinFontSize"/>; then more lines where the height has room; then an ellipsis at the end.
    /// </summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>The smallest size shrinking goes to by default: 12 pixels in the smallest window.</summary>
    public const float DefaultMinFontSize = 18f;

    /// <summary>The smallest size shrinking goes to, in canvas units, so that text stays readable in a small window.</summary>
    public float MinFontSize { get; set; } = DefaultMinFontSize;

    /// <summary>The text with colour tags removed, as a reader sees it.</summary>
    public string VisibleText => RichText ? Rendering.RichText.Strip(_text) : _text;

    public override void Draw(DrawList list, RectF rect)
    {
        if (_text.Length == 0 || DrawColor.A <= 0f) return;
        var metrics = Scene.Fonts;
        var lines = Lines(rect, metrics, out var size);
        var lineHeight = metrics.LineHeight(size);
        var total = lineHeight * lines.Count;
        var top = VerticalAlign switch
        {
            VerticalAlign.Top => rect.YMax,
            VerticalAlign.Bottom => rect.Y + total,
            _ => rect.Y + (rect.Height + total) / 2f,
        };
        var color = DrawColor;
        // Indexed loops: enumerating the read-only lists would allocate an enumerator per label per frame.
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            var left = Align switch
            {
                HorizontalAlign.Center => rect.X + (rect.Width - line.Width) / 2f,
                HorizontalAlign.Right => rect.XMax - line.Width,
                _ => rect.X,
            };
            var runs = line.Runs;
            for (var r = 0; r < runs.Count; r++)
            {
                var run = runs[r];
                if (string.IsNullOrWhiteSpace(run.Text)) continue;
                var runColor = run.Color is { } c ? c with { A = c.A * color.A } : color;
                list.DrawText(new RectF(left + run.X, top - lineHeight, run.Width, lineHeight), run.Text, size, runColor);
            }
            top -= lineHeight;
        }
    }

    /// <summary>The lines as last laid out for the given rectangle; laid out again only when text, size or width change.</summary>
    public IReadOnlyList<TextLine> Lines(RectF rect, IFontMetrics metrics, out float fontSize)
    {
        var key = new TextLayoutKey(_text, FontSize, rect.Width, rect.Height, Wrap, RichText, ShrinkToFit, MinFontSize, Balanced, metrics);
        if (_lines is null || key != _key)
        {
            _key = key;
            if (!TextLayoutCache.TryGet(key, out _lines, out _layoutSize))
            {
                LayOut(rect, metrics);
                TextLayoutCache.Add(key, _lines, _layoutSize);
            }
        }
        fontSize = _layoutSize;
        return _lines;
    }

    // Lays the text out for the rectangle: shrunk, shortened or balanced as the label asks.
    private void LayOut(RectF rect, IFontMetrics metrics)
    {
        var spans = RichText ? Rendering.RichText.Parse(_text) : new List<TextSpan> { new(_text, null) };
        _layoutSize = FontSize;
        _lines = TextLayout.Layout(spans, _layoutSize, Wrap ? rect.Width : float.PositiveInfinity, metrics);
        var smallest = Math.Min(FontSize, Math.Max(FontSize / 2f, MinFontSize));
        while (ShrinkToFit && _layoutSize > smallest && !Fits(_lines, rect, metrics, _layoutSize))
        {
            _layoutSize = Math.Max(smallest, _layoutSize * 0.9f);
            _lines = TextLayout.Layout(spans, _layoutSize, Wrap ? rect.Width : float.PositiveInfinity, metrics);
        }
        if (ShrinkToFit && !Fits(_lines, rect, metrics, _layoutSize))
            _lines = TextFit.Shorten(spans, _layoutSize, rect, metrics, Wrap);
        else if (Balanced && Wrap && _lines.Count > 1)
            _lines = BalancedLines(spans, _layoutSize, _lines, metrics);
    }

    // The narrowest wrap width, to a unit, that keeps the line count: no line can then end much shorter than the others.
    private static List<TextLine> BalancedLines(List<TextSpan> spans, float size, List<TextLine> lines, IFontMetrics metrics)
    {
        var count = lines.Count;
        var widest = 0f;
        foreach (var line in lines) widest = Math.Max(widest, line.Width);
        float low = widest / count, high = widest;
        var best = lines;
        while (high - low > 1f)
        {
            var mid = (low + high) / 2f;
            var tried = TextLayout.Layout(spans, size, mid, metrics);
            if (tried.Count <= count)
            {
                best = tried;
                high = mid;
            }
            else low = mid;
        }
        return best;
    }

    private static bool Fits(List<TextLine> lines, RectF rect, IFontMetrics metrics, float size) =>
        lines.All(l => l.Width <= rect.Width) && metrics.LineHeight(size) * lines.Count <= rect.Height;
}
