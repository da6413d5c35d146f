namespace CaseRoll.Engine.Rendering;

public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}
