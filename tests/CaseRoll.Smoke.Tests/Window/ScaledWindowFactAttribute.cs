namespace CaseRoll.Smoke.Tests.Window;

/// <summary>A test that opens the game's window at a display scale of its own; skipped, saying why, where that cannot be had.</summary>
public sealed class ScaledWindowFactAttribute : FactAttribute
{
    public ScaledWindowFactAttribute()
    {
        if (GameProcess.NoScaledDisplayReason is { } reason) Skip = $"Skipped: {reason}.";
    }
}
