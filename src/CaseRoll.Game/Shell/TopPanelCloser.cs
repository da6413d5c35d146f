using CaseRoll.Engine.Core;
using CaseRoll.Engine.Ui;

namespace CaseRoll.Game.Shell;

/// <summary>
/// Closes the topmost shown panel when Escape is pressed, by pressing that panel's own close control, so Escape does
/// exactly what the control does. A panel whose close control is hidden or disabled stays, and so does everything below it.
/// </summary>
public sealed class TopPanelCloser : Component
{
    private readonly List<(GameObject Panel, Func<Button?> Close)> _layers = new();

    /// <summary>Adds a panel above every panel added before it, with the control that closes it.</summary>
    public void Add(GameObject panel, Button close) => _layers.Add((panel, () => close));

    /// <summary>Adds a panel whose close control is looked up when Escape is pressed (it may change while the game runs).</summary>
    public void Add(GameObject panel, Func<Button?> close) => _layers.Add((panel, close));

    /// <summary>Closes the topmost shown panel; false when none is shown or the top one cannot be closed now.</summary>
    public bool CloseTop()
    {
        for (var i = _layers.Count - 1; i >= 0; i--)
        {
            var (panel, close) = _layers[i];
            if (!panel.ActiveInHierarchy) continue;
            return close() is { } button && button.Click();
        }
        return false;
    }

    protected override void OnCreate() => Scene.Events.KeyPressed += OnKey;

    private void OnKey(Key key)
    {
        if (key == Key.Escape) CloseTop();
    }
}
