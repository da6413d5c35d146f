using CaseRoll.Engine.Rendering;
using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Progression;

#pragma warning disable IDE1006 // the level's field names are the game's own

/// <summary>One level of the battle pass: the backgrounds of its two cells, whether it is reached, and its two rewards.</summary>
public sealed class BattlePassLevels
{
    public string number = "";
    public Picture? goldBg;
    public Picture? freeBg;
    public bool isOpen;
    public Case? freeReward;
    public Case? goldReward;
}
