using CaseRoll.Engine.Core;
using CaseRoll.Engine.Ui;

namespace CaseRoll.Game.Shell;

/// <summary>Hides its object when Escape is pressed while it is shown, as a dismissible panel should.</summary>
public sealed class CloseOnEscape : Component
{
    protected override void OnCreate() => Scene.Events.KeyPressed += OnKey;

    private void OnKey(Key key)
    {
        if (key == Key.Escape && GameObject.ActiveInHierarchy) GameObject.Hide();
    }
}
