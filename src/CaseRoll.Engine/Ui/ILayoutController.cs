namespace CaseRoll.Engine.Ui;

/// <summary>A component that places its object's children (grid, horizontal and vertical layouts).</summary>
public interface ILayoutController
{
    /// <summary>Places the children inside the object's rectangle; called before any child's rectangle is computed.</summary>
    void Arrange(Core.GameObject owner, RectF rect);
}
