using CaseRoll.Engine.Core;

namespace CaseRoll.Engine.Ui;

/// <summary>
/// Closes the topmost shown panel when Escape is pressed, by pressing that panel's own close control (its
/// <see cref="PanelClose"/>), so Escape does exactly what the control does. Topmost means drawn last: a later sibling
/// above an earlier one, a panel inside another above its holder. A panel whose close control is hidden or disabled
/// stays, and so does everything below it.
/// </summary>
public sealed class TopPanelCloser : Component
{
    /// <summary>Closes the topmost shown panel of the scene; false when none is shown or the top one cannot be closed now.</summary>
    public bool CloseTop() => TopShown(Scene.Root)?.Control is { } control && control.Click();

    /// <summary>The marked panel drawn last among the shown objects from <paramref name="obj"/> down, if any.</summary>
    public static PanelClose? TopShown(GameObject obj)
    {
        if (!obj.ActiveSelf) return null;
        var children = obj.Children;
        for (var i = children.Count - 1; i >= 0; i--)
            if (TopShown(children[i]) is { } above) return above;
        return obj.GetComponent<PanelClose>();
    }

    protected internal override void OnCreate() => Scene.Events.KeyPressed += OnKey;

    private void OnKey(Key key)
    {
        if (key == Key.Escape) CloseTop();
    }
}
