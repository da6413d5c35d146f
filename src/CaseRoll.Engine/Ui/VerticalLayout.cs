namespace CaseRoll.Engine.Ui;

/// <summary>Places the shown children top to bottom at their preferred heights.</summary>
public sealed class VerticalLayout : LinearLayout
{
    public VerticalLayout() : base(horizontal: false) { }
}
