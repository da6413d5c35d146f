namespace CaseRoll.Engine.Core;

/// <summary>Something a routine can yield to pause until it is done. Yielding null waits for the next frame.</summary>
public interface IRoutineWait
{
    /// <summary>Called once per frame with that frame's time step; true while the routine must keep waiting.</summary>
    bool KeepWaiting(float deltaTime);
}
