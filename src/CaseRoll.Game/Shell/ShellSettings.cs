namespace CaseRoll.Game.Shell;

/// <summary>The player's choices that live outside the save record, kept in their own small file.</summary>
public sealed class ShellSettings
{
    /// <summary>The language the player picked in the settings; null until they pick one.</summary>
    public Languages? Language { get; set; }
}
