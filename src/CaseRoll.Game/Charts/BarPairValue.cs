using CaseRoll.Engine.Core;

namespace CaseRoll.Game.Charts;

/// <summary>One pair of a <see cref="BarPairChart"/>: its caption, its colour, and its two values, each a share from 0 to 1.</summary>
public readonly record struct BarPairValue(string Caption, Color Color, double First, double Second);
