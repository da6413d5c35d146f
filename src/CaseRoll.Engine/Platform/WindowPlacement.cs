namespace CaseRoll.Engine.Platform;

/// <summary>
/// Where the window was and how it was shown, kept between runs: its place and size as a window (also while it was
/// maximised or fullscreen, so it comes back to that), and whether it was maximised or fullscreen.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Maximized = false, bool Fullscreen = false);
