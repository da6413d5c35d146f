namespace CaseRoll.Game.Battles;

/// <summary>One seat of a case battle: who sits there, the player or a bot, and the portrait shown beside its strip.</summary>
public sealed record BattleSeat(string Name, int Avatar, bool IsPlayer);
