namespace CaseRoll.Engine.Rendering;

/// <summary>Text measurement supplied by the backend, so that the engine can lay out and wrap text the way it will be drawn.</summary>
public interface IFontMetrics
{
    /// <summary>The advance width of the text at the font size, in canvas units.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);

    /// <summary>The distance between two baselines at the font size, in canvas units.</summary>
    float LineHeight(float fontSize);

    /// <summary>Whether the font draws the character as itself rather than as a stand-in (an emoji, say, is often missing).</summary>
    bool CanDraw(System.Text.Rune character) => true;
}
