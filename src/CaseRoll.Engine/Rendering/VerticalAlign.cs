namespace CaseRoll.Engine.Rendering;

/// <summary>Where a label's block of lines sits down its rectangle.</summary>
public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}
