namespace CaseRoll.Engine.Ui;

/// <summary>How a content size fitter treats one axis.</summary>
public enum FitMode
{
    /// <summary>The axis keeps the size the rectangle was given.</summary>
    Unconstrained,

    /// <summary>The axis takes the preferred size of the object's content.</summary>
    PreferredSize,
}
