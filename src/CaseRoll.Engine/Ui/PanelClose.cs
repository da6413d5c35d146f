using CaseRoll.Engine.Core;

namespace CaseRoll.Engine.Ui;

/// <summary>
/// Marks its object as a panel with the control that closes it: while the panel is the topmost shown one, Escape
/// presses that control (see <see cref="TopPanelCloser"/>).
/// </summary>
public sealed class PanelClose : Component
{
    private readonly Func<Button?> _control;

    /// <summary>A panel closed by one fixed control.</summary>
    public PanelClose(Button control) => _control = () => control;

    /// <summary>A panel whose close control is looked up when Escape is pressed, as it changes while the game runs; null closes nothing.</summary>
    public PanelClose(Func<Button?> control) => _control = control;

    /// <summary>A panel that cannot be left for now: Escape stops at it, reaching nothing below, and closes nothing.</summary>
    public static PanelClose Blocking() => new(() => null);

    /// <summary>The control Escape presses now, if any.</summary>
    public Button? Control => _control();
}
