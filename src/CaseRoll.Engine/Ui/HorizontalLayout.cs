namespace CaseRoll.Engine.Ui;

/// <summary>Places the shown children left to right at their preferred widths.</summary>
public sealed class HorizontalLayout : LinearLayout
{
    public HorizontalLayout() : base(horizontal: true) { }
}
