namespace CaseRoll.Engine.Core;

/// <summary>The one clock that everything that moves reads: advanced once per frame by the host.</summary>
public sealed class FrameTime
{
    /// <summary>Seconds within which a wait or tween counts as having reached its time, against rounding in summed steps.</summary>
    internal const double Tolerance = 1e-6;

    /// <summary>Seconds since the previous frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds since the scene started running frames.</summary>
    public double Time { get; private set; }

    /// <summary>Number of frames run so far.</summary>
    public long FrameCount { get; private set; }

    internal void Advance(float deltaTime)
    {
        DeltaTime = Math.Max(0f, deltaTime);
        Time += DeltaTime;
        FrameCount++;
    }
}
