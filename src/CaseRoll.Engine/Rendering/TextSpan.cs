using CaseRoll.Engine.Core;

namespace CaseRoll.Engine.Rendering;

/// <summary>A piece of text in one colour; a null colour means the label's own colour.</summary>
public readonly record struct TextSpan(string Text, Color? Color);
