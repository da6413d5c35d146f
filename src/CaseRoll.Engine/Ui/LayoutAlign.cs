namespace CaseRoll.Engine.Ui;

/// <summary>Where a row or column of children sits along its axis when it is shorter than the group.</summary>
public enum LayoutAlign
{
    Start,
    Center,
    End,
}
