namespace CaseRoll.Smoke.Tests.Window;

/// <summary>A test that opens the game's window; skipped, saying why, where no display can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (GameProcess.NoDisplayReason is { } reason) Skip = $"Skipped: {reason}.";
    }
}
