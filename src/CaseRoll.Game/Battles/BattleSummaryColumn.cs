using CaseRoll.Engine.Core;

namespace CaseRoll.Game.Battles;

#pragma warning disable IDE1006 // scene references keep the lower-case field style of the game's components

/// <summary>One seat on the battle's summary: its portrait, name, total and mark, over the list of its drops.</summary>
public sealed class BattleSummaryColumn : Component
{
    public BattleSeatView seat = null!;
    public GameObject drops = null!;
}
