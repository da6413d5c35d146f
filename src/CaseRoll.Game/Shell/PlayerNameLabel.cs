using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Game.Saving;

namespace CaseRoll.Game.Shell;

/// <summary>Shows the player's nickname; it follows a nickname entry or a reset of the record on the next frame.</summary>
public sealed class PlayerNameLabel : Component
{
    public Label Text { get; set; } = null!;

    private string? _shown;

    protected override void OnFrame()
    {
        var name = PlayerData.Data.name;
        if (ReferenceEquals(name, _shown)) return;
        _shown = name;
        Text.Text = name;
    }
}
