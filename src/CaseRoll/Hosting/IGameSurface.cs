using CaseRoll.Engine.Audio;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;

namespace CaseRoll.Hosting;

/// <summary>Where the game runs: the real window, or nothing at all for headless runs.</summary>
public interface IGameSurface : IDisposable
{
    IAudioDevice Audio { get; }
    IFontMetrics Fonts { get; }

    /// <summary>The player closed the window.</summary>
    bool CloseRequested { get; }

    /// <summary>Hands this frame's input, screen size and focus changes to the scene; returns the frame's time step.</summary>
    float BeginFrame(Scene scene);

    /// <summary>Shows the frame's drawing and writes it to each screenshot file given.</summary>
    void Present(DrawList drawList, IReadOnlyList<string> screenshots);
}
