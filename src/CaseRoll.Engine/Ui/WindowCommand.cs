namespace CaseRoll.Engine.Ui;

/// <summary>What a window shortcut asks of the window itself.</summary>
public enum WindowCommand
{
    ToggleFullscreen,
    Screenshot,
}
