namespace CaseRoll.Engine.Rendering;

public enum HorizontalAlign
{
    Left,
    Center,
    Right,
}
