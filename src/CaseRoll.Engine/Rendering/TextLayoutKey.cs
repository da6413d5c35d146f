namespace CaseRoll.Engine.Rendering;

/// <summary>Everything a label's lines depend on: the same key always lays out the same lines.</summary>
internal readonly record struct TextLayoutKey(
    string Text, float Size, float Width, float Height, bool Wrap, bool Rich, bool Shrink, float MinSize, bool Balanced, IFontMetrics Metrics);
