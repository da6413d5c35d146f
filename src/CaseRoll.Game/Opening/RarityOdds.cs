using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Opening;

/// <summary>The chance, from 0 to 1, that a drop has the given rarity.</summary>
public readonly record struct RarityOdds(Rarity Rarity, double Chance);
