using CaseRoll.Engine.Ui;

namespace CaseRoll.Engine.Rendering;

/// <summary>A graphic that pointer input can land on, as drawn in the last frame: its rectangle and the clip it was drawn in.</summary>
public readonly record struct HitTarget(Graphic Graphic, RectF Rect, RectF Clip);
