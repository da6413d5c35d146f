namespace CaseRoll.Engine.Ui;

/// <summary>A component that sets its own object's size from its content before the object is placed.</summary>
public interface ISizeFitter
{
    void Fit(Core.GameObject owner, RectF parentRect);
}
