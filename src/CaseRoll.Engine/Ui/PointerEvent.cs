using System.Numerics;

namespace CaseRoll.Engine.Ui;

/// <summary>A pointer event in canvas units (origin at the canvas centre, y up).</summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta, float Wheel = 0f);
