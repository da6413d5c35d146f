using CaseRoll.Engine.Core;
using CaseRoll.Engine.Ui;

namespace CaseRoll.Engine.Rendering;

/// <summary>A component that draws into its object's rectangle: images and text labels.</summary>
public abstract class Graphic : Component
{
    /// <summary>The colour, with alpha; pictures are tinted by it.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointer input can land on this graphic; off for decoration that must not block clicks.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A multiplier set by a control (hover, pressed, disabled looks) on top of <see cref="Color"/>.</summary>
    public Color StateTint { get; set; } = Color.White;

    /// <summary>
    /// How far a control's state (hover, focus) blends the colour toward white, from 0 to 1, after the tint; a tint
    /// alone barely changes a dark colour.
    /// </summary>
    public float StateLift { get; set; }

    /// <summary>The colour to draw with: the graphic's colour times the control's state tint, lifted toward white.</summary>
    public Color DrawColor
    {
        get
        {
            var c = Color * StateTint;
            return StateLift <= 0f ? c : c.Lerp(Color.White with { A = c.A }, Math.Min(StateLift, 1f));
        }
    }

    /// <summary>Adds this graphic's commands for the given rectangle.</summary>
    public abstract void Draw(DrawList list, RectF rect);
}
