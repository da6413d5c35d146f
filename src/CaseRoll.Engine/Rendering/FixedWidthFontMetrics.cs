namespace CaseRoll.Engine.Rendering;

/// <summary>Metrics of an imaginary font whose every character is the same width; for headless runs and tests.</summary>
public sealed class FixedWidthFontMetrics(float widthPerSize = 0.55f, float lineHeightPerSize = 1.2f) : IFontMetrics
{
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize * widthPerSize;

    public float LineHeight(float fontSize) => fontSize * lineHeightPerSize;
}
