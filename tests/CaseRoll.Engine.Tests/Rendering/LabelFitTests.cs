using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;

namespace CaseRoll.Engine.Tests.Rendering;

public sealed class LabelFitTests
{
    // Every character is 0.55 × the size wide and a line is 1.2 × the size high.
    private static readonly FixedWidthFontMetrics Metrics = new();

    [Theory]
    // fits as it is
    [InlineData("Short", 40f, 300f, 60f, 40f, new[] { "Short" })]
    // a little too long: a smaller font
    [InlineData("Fourteen chars", 40f, 300f, 60f, 36f, new[] { "Fourteen chars" })]
    // far too long for one line: the smallest readable size, then an ellipsis
    [InlineData("Nightglass Hollow Moon Frostline Case", 40f, 300f, 30f, 20f, new[] { "Nightglass Hollow Moon Fro…" })]
    // room for two lines: a second line instead of an ellipsis
    [InlineData("Nightglass Hollow Moon Frostline Case", 40f, 300f, 50f, 20f, new[] { "Nightglass Hollow Moon", "Frostline Case" })]
    // too long for two lines: the second ends with an ellipsis
    [InlineData("Nightglass Hollow Moon Frostline Case Tidewater Ember Verdant", 40f, 300f, 50f, 20f, new[] { "Nightglass Hollow Moon", "Frostline Case Tidewater…" })]
    // one word longer than the width
    [InlineData("Superlongwordthatneverends", 30f, 200f, 30f, 18f, new[] { "Superlongwordthatne…" })]
    // already below the readable size: never smaller
    [InlineData("A small caption that is long", 16f, 100f, 20f, 16f, new[] { "A small ca…" })]
    // lines of its own that fit as they are
    [InlineData("Moth V3\n\"Comet\"", 20f, 150f, 50f, 20f, new[] { "Moth V3", "\"Comet\"" })]
    // lines of its own that are too wide: each is cut, none is pushed out by the wrapping of another
    [InlineData("Ironweave Gloves\n\"Sharpshooter Cross\"", 20f, 150f, 50f, 18f, new[] { "Ironweave Glov…", "\"Sharpshooter…" })]
    public void A_label_that_must_fit_shrinks_to_a_readable_size_and_then_wraps_or_ends_with_an_ellipsis(
        string text, float fontSize, float width, float height, float expectedSize, string[] expectedLines)
    {
        var label = new Label { Text = text, FontSize = fontSize, ShrinkToFit = true };
        var rect = new RectF(0f, 0f, width, height);

        var lines = label.Lines(rect, Metrics, out var size);

        Assert.Equal(expectedSize, size, 2);
        Assert.Equal(expectedLines, lines.Select(l => string.Concat(l.Runs.Select(r => r.Text))));
        Assert.All(lines, l => Assert.True(l.Width <= width + 0.01f, $"{l.Width} > {width}"));
        Assert.Equal(text, label.Text);
    }

    [Fact]
    public void An_ellipsis_keeps_the_colours_of_the_text_it_cuts()
    {
        var label = new Label { Text = "<color=#D9921A>STATTRAK*</color> Nightglass Hollow Moon", FontSize = 20f, ShrinkToFit = true };

        var line = Assert.Single(label.Lines(new RectF(0f, 0f, 200f, 24f), Metrics, out _));

        Assert.Equal("STATTRAK*", line.Runs[0].Text);
        Assert.NotNull(line.Runs[0].Color);
        Assert.EndsWith(TextFit.Ellipsis, line.Runs[^1].Text);
        Assert.Null(line.Runs[^1].Color);
    }
}
