namespace CaseRoll.Engine.Platform;

/// <summary>What the game may ask of its window: fullscreen, vertical sync and a frame cap.</summary>
public interface IWindowControl
{
    /// <summary>Whether the window covers its monitor without a frame.</summary>
    bool IsFullscreen { get; }

    /// <summary>Covers the monitor the window is on without a frame, or goes back to the window it was before.</summary>
    void ToggleFullscreen();

    /// <summary>Waits for the monitor's refresh before showing a frame or not, and draws at most <paramref name="cap"/> frames a second (0: no cap).</summary>
    void SetFrameRate(bool verticalSync, int cap);
}
