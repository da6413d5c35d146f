namespace CaseRoll.Engine.Core;

/// <summary>Waits until the given number of seconds of frame time has passed.</summary>
public sealed class WaitForSeconds(float seconds) : IRoutineWait
{
    // Counted in double with a small tolerance, so that a wait of 1 s at a 1/60 s step ends on the 60th frame.
    private double _remaining = seconds;

    public bool KeepWaiting(float deltaTime)
    {
        _remaining -= deltaTime;
        return _remaining > FrameTime.Tolerance;
    }
}
