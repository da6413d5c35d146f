namespace CaseRoll.Engine.Rendering;

/// <summary>What one draw command asks the backend to do.</summary>
public enum DrawKind
{
    /// <summary>A solid or two-colour gradient rectangle, optionally with rounded corners.</summary>
    Rect,

    /// <summary>A picture stretched over the rectangle and tinted.</summary>
    Picture,

    /// <summary>One run of text in one colour, its top-left corner at the rectangle's top-left.</summary>
    Text,

    /// <summary>Starts clipping to the rectangle (already intersected with the outer clip).</summary>
    PushClip,

    /// <summary>Restores the previous clip.</summary>
    PopClip,
}
