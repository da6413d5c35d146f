using System.Text;

namespace CaseRoll.Engine.Rendering;

/// <summary>
/// Metrics of an imaginary font whose every character is the same width; for headless runs and tests. It draws every
/// character unless <paramref name="draws"/> says otherwise.
/// </summary>
public sealed class FixedWidthFontMetrics(float widthPerSize = 0.55f, float lineHeightPerSize = 1.2f, Func<Rune, bool>? draws = null) : IFontMetrics
{
    public bool CanDraw(Rune character) => draws?.Invoke(character) ?? true;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize * widthPerSize;

    public float LineHeight(float fontSize) => fontSize * lineHeightPerSize;
}
