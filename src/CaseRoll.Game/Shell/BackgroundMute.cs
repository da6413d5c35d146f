using CaseRoll.Engine.Core;

namespace CaseRoll.Game.Shell;

/// <summary>
/// Mutes the music and the sounds while the window is in the background (focus lost or minimised), when the player
/// has "Mute in background" on, as it is by default; the choice is kept in the settings file.
/// </summary>
public sealed class BackgroundMute : Component
{
    private bool _inBackground;

    /// <summary>Whether the game goes quiet in the background.</summary>
    public bool Enabled { get; private set; } = true;

    /// <summary>The choice changed: stored, and applied at once.</summary>
    public event Action<bool>? Changed;

    protected override void OnStart()
    {
        Enabled = new ShellSettingsFile(Scene.Platform.PersistentDataPath, Scene.Log).Load().MuteInBackground;
        Changed?.Invoke(Enabled);
    }

    /// <summary>Turns the muting in the background on or off and keeps the choice.</summary>
    public void Set(bool enabled)
    {
        if (enabled == Enabled) return;
        Enabled = enabled;
        new ShellSettingsFile(Scene.Platform.PersistentDataPath, Scene.Log).RememberMuteInBackground(enabled);
        Apply();
        Changed?.Invoke(enabled);
    }

    protected override void OnPause(bool paused)
    {
        _inBackground = paused;
        Apply();
    }

    private void Apply() => Scene.Audio.SetMuted(Enabled && _inBackground);
}
