using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Saving;

namespace CaseRoll.Game.Statistics;

/// <summary>The identifiers of the copies a change of the record added, for those that count what arrives.</summary>
public static class Arrivals
{
    /// <summary>
    /// One copy is the change's item: the level rule may already have added a gift after it. Many copies are the last
    /// owned records, as the change says, which holds the items of a battle's drops, not only its first.
    /// </summary>
    public static IEnumerable<string> Of(RecordChange change, List<WeaponSave> owned)
    {
        if (change.Copies == 1 && change.Item is { } item) return [item.ID];
        if (change.Copies <= 0 || change.Copies > owned.Count) return [];
        return Last(owned, change.Copies);
    }

    private static IEnumerable<string> Last(List<WeaponSave> owned, int count)
    {
        for (var i = owned.Count - count; i < owned.Count; i++) yield return owned[i].ID;
    }
}
