using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;

namespace CaseRoll.Engine.Tests.Rendering;

public sealed class LabelBalanceTests
{
    // Every character is 0.55 × the size wide: 11 units at size 20.
    private static readonly FixedWidthFontMetrics Metrics = new();

    [Theory]
    // filled in turn, the last word would stand alone
    [InlineData("Watch a short video to its end and get 450 gold.", 500f, new[] { "Watch a short video to", "its end and get 450 gold." })]
    // three lines stay three, evened out
    [InlineData("Each code gives one thousand gold to every player once and never again after", 330f, new[] { "Each code gives one thousand", "gold to every player once", "and never again after" })]
    // one line stays as it is
    [InlineData("Short and sweet", 500f, new[] { "Short and sweet" })]
    public void A_balanced_label_wraps_into_as_many_lines_of_even_length(string text, float width, string[] expected)
    {
        var label = new Label { Text = text, FontSize = 20f, Wrap = true, Balanced = true };
        var rect = new RectF(0f, 0f, width, 200f);
        var filled = new Label { Text = text, FontSize = 20f, Wrap = true }.Lines(rect, Metrics, out _);

        var lines = label.Lines(rect, Metrics, out _);

        Assert.Equal(expected, lines.Select(l => string.Concat(l.Runs.Select(r => r.Text)).TrimEnd()));
        Assert.Equal(filled.Count, lines.Count);
        Assert.All(lines, l => Assert.True(l.Width <= width));
    }
}
