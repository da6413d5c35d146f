using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Achievements;

/// <summary>
/// One achievement: what it counts and up to where, the gold it pays once, and how its badge is painted (an emblem for
/// its measure, a metal for its tier, the rarity's colour for a rarity's first drop). Its title and its line are the
/// language table's "achievement" + the capitalised id, and the same + "Line".
/// </summary>
public sealed record Achievement(string Id, AchievementMeasure Measure, long Goal, float Reward, string Emblem, int Tier, Rarity? Rarity = null)
{
    public string TitleKey { get; } = "achievement" + char.ToUpperInvariant(Id[0]) + Id[1..];

    public string LineKey => TitleKey + "Line";
}
