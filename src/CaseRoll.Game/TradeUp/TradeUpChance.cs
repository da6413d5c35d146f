using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.TradeUp;

/// <summary>One possible result of a contract and its chance, from 0 to 1.</summary>
public readonly record struct TradeUpChance(Weapon Result, double Chance);
