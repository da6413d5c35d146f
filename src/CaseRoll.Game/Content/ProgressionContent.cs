using CaseRoll.Engine.Rendering;
using CaseRoll.Game.Progression;

namespace CaseRoll.Game.Content;

/// <summary>The loaded rank table, battle pass levels and level badges.</summary>
public sealed class ProgressionContent
{
    internal ProgressionContent(Rank[] ranks, BattlePassLevels[] levels, Picture[] levelBadges)
    {
        Ranks = ranks;
        Levels = levels;
        LevelBadges = levelBadges;
    }

    /// <summary>Entry r is rank r.</summary>
    public Rank[] Ranks { get; }

    /// <summary>Entry i is battle pass level i + 1.</summary>
    public BattlePassLevels[] Levels { get; }

    /// <summary>Entry L − 1 belongs to player level L.</summary>
    public Picture[] LevelBadges { get; }
}
