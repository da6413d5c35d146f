namespace CaseRoll.Engine.Core;

/// <summary>Waits until the condition is true; it is checked once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : IRoutineWait
{
    public bool KeepWaiting(float deltaTime) => !condition();
}
