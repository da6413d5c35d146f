using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;

namespace CaseRoll.Game.Achievements;

#pragma warning disable IDE1006 // scene references keep the game's lower-case field style

/// <summary>One line of the achievements panel: the badge, the title and line, the progress, the reward and the date.</summary>
public sealed class AchievementRow : Component
{
    public Achievement achievement = null!;
    public Image badge = null!;
    public Slider bar = null!;
    public Label progress = null!;
    public Label reward = null!;
    public Label date = null!;
}
