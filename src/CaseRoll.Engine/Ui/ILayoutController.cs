namespace CaseRoll.Engine.Ui;

/// <summary>A component that places its object's children (grid, horizontal and vertical layouts).</summary>
public interface ILayoutController
{
    /// <summary>
    /// Places the children relative to the object's rectangle (by anchors at its corners, not by world position);
    /// called before any child's rectangle is computed, and again only after a change of layout or of the rectangle's size.
    /// </summary>
    void Arrange(Core.GameObject owner, RectF rect);
}
