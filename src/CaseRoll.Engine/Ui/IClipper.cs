namespace CaseRoll.Engine.Ui;

/// <summary>Marks an object whose rectangle clips everything drawn by its descendants (masks, scroll viewports).</summary>
public interface IClipper
{
}
