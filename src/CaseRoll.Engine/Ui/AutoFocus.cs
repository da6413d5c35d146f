using CaseRoll.Engine.Core;

namespace CaseRoll.Engine.Ui;

/// <summary>
/// Gives the keyboard control on its object (an input field) the focus whenever it comes within reach: when its
/// panel is shown, or when what covered it goes away. So a dialog that asks for text can be typed into at once.
/// </summary>
public sealed class AutoFocus : Component
{
    private bool _reachable;
    private long _lastFrame = -2;

    protected internal override void OnFrame()
    {
        var frame = Scene.Time.FrameCount;
        // A gap in the frames means the object was hidden in between: coming back is coming into reach again.
        if (frame != _lastFrame + 1) _reachable = false;
        _lastFrame = frame;
        var control = GameObject.GetComponent<IKeyboardHandler>();
        var reachable = control is { CanFocus: true } && Scene.Events.CanReach((Component)control);
        if (reachable && !_reachable) Scene.Events.Focus(control);
        _reachable = reachable;
    }
}
