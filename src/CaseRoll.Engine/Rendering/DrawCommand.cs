using CaseRoll.Engine.Core;
using CaseRoll.Engine.Ui;

namespace CaseRoll.Engine.Rendering;

/// <summary>One step of a frame's drawing, in canvas units (origin at the canvas centre, y up).</summary>
public readonly record struct DrawCommand
{
    public DrawKind Kind { get; init; }
    public RectF Rect { get; init; }

    /// <summary>The fill or tint; for gradients the first colour.</summary>
    public Color Color { get; init; }

    /// <summary>The second gradient colour; equal to <see cref="Color"/> for solid fills.</summary>
    public Color Color2 { get; init; }

    public GradientDirection Direction { get; init; }

    /// <summary>A rectangle that covers the whole window, beside the canvas too and outside every clip.</summary>
    public bool FillsWindow { get; init; }

    /// <summary>Corner radius in canvas units; 0 for square corners.</summary>
    public float CornerRadius { get; init; }

    public Picture? Picture { get; init; }
    public string? Text { get; init; }
    public float FontSize { get; init; }
}
