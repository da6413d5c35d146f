using CaseRoll.Engine.Platform;

namespace CaseRoll.Game.Shell;

/// <summary>The player's choices that live outside the save record, kept in their own small file.</summary>
public sealed class ShellSettings
{
    /// <summary>The language the player picked in the settings; null until they pick one.</summary>
    public Languages? Language { get; set; }

    /// <summary>The window's place, size and state when the game last quit; null before the first quit in a window.</summary>
    public WindowPlacement? Window { get; set; }

    /// <summary>Music and sounds go quiet while the window is in the background; on until the player turns it off.</summary>
    public bool MuteInBackground { get; set; } = true;

    /// <summary>Frames wait for the monitor's refresh; on until the player turns it off.</summary>
    public bool VerticalSync { get; set; } = true;

    /// <summary>The most frames a second, one of <see cref="FrameCaps.Choices"/>; 0 for none.</summary>
    public int FrameCap { get; set; } = FrameCaps.Unlimited;

    /// <summary>The name of the order the inventory was last shown in; null for the order gained.</summary>
    public string? InventorySort { get; set; }

    /// <summary>A copy that later changes of these settings do not reach.</summary>
    public ShellSettings Copy() => (ShellSettings)MemberwiseClone();
}
