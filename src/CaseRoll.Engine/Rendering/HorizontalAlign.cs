namespace CaseRoll.Engine.Rendering;

/// <summary>Where a label's lines sit across its rectangle.</summary>
public enum HorizontalAlign
{
    Left,
    Center,
    Right,
}
