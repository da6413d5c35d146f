using CaseRoll.Engine.Audio;
using CaseRoll.Engine.Platform;
using CaseRoll.Engine.Rendering;

namespace CaseRoll.Engine.Core;

/// <summary>What a scene draws on from outside: randomness, logging, the platform, sound, text measurement and the clock.</summary>
public sealed class SceneServices
{
    public required IRandom Random { get; init; }
    public required Log Log { get; init; }
    public required IPlatform Platform { get; init; }
    public required IAudioDevice Audio { get; init; }
    public required IFontMetrics Fonts { get; init; }

    /// <summary>The date and time of day; a test or a test run sets another.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Services for a headless run: the given platform (or temporary folders), a recorder for sound, fixed-width text.</summary>
    public static SceneServices Headless(IRandom? random = null, IPlatform? platform = null, Log? log = null) => new()
    {
        Random = random ?? new SystemRandom(),
        Log = log ?? new Log(),
        Platform = platform ?? new HeadlessPlatform(System.IO.Path.GetTempPath(), AppContext.BaseDirectory),
        Audio = new RecordingAudioDevice(),
        Fonts = new FixedWidthFontMetrics(),
    };
}
