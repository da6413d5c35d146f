using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;

namespace CaseRoll.Game.Battles;

#pragma warning disable IDE1006 // scene references keep the lower-case field style of the game's components

/// <summary>One drop of a seat on the battle's summary: its picture in its rarity frame, title and price.</summary>
public sealed class BattleDropRow : Component
{
    public Image frame = null!;
    public Image picture = null!;
    public Label title = null!;
    public Label price = null!;
}
