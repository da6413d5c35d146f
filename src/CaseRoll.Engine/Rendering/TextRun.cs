using CaseRoll.Engine.Core;

namespace CaseRoll.Engine.Rendering;

/// <summary>A laid-out piece of one line: its text, colour (null for the label's own) and offset from the line's start.</summary>
public readonly record struct TextRun(string Text, Color? Color, float X, float Width);
