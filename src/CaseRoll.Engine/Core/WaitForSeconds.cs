namespace CaseRoll.Engine.Core;

/// <summary>Waits until the given number of seconds of frame time has passed.</summary>
public sealed class WaitForSeconds(float seconds) : IRoutineWait
{
    private float _remaining = seconds;

    public bool KeepWaiting(float deltaTime)
    {
        _remaining -= deltaTime;
        return _remaining > 0f;
    }
}
