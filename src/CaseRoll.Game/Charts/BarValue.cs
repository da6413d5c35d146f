using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;

namespace CaseRoll.Game.Charts;

/// <summary>One bar of a <see cref="BarChart"/>: the picture under it, its colour, its value and the text written above it.</summary>
public readonly record struct BarValue(Picture? Picture, Color Color, double Value, string Text);
