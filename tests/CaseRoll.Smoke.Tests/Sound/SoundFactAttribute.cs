using CaseRoll.Smoke.Tests.Window;

namespace CaseRoll.Smoke.Tests.Sound;

/// <summary>A test that hears the game through ALSA in a window; skipped, saying why, where there is no ALSA or no display.</summary>
public sealed class SoundFactAttribute : FactAttribute
{
    public SoundFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "Skipped: the sound capture stands in for an ALSA device, and ALSA is Linux's.";
        else if (GameProcess.NoDisplayReason is { } reason) Skip = $"Skipped: {reason}.";
    }
}
