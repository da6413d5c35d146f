using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Inventory;

/// <summary>
/// Finds and takes owned copies by identifier and StatTrack flag together, so a sale takes the copy it priced:
/// never a plain copy at the StatTrack price, nor a StatTrack copy as a plain one.
/// </summary>
public static class OwnedCopies
{
    /// <summary>The place of the first owned copy with the identifier and the flag, or −1.</summary>
    public static int IndexOf(List<WeaponSave> owned, string id, bool statTrack)
    {
        for (var i = 0; i < owned.Count; i++)
            if (owned[i].IsStatTrack == statTrack && string.Equals(owned[i].ID, id, StringComparison.Ordinal))
                return i;
        return -1;
    }

    /// <summary>How many copies with the identifier are owned, whatever their flag.</summary>
    public static int Count(List<WeaponSave> owned, string id)
    {
        var count = 0;
        foreach (var copy in owned)
            if (string.Equals(copy.ID, id, StringComparison.Ordinal)) count++;
        return count;
    }

    /// <summary>How many plain and how many StatTrack copies with the identifier are owned, counted in one pass.</summary>
    public static (int Plain, int StatTrack) CountByFlag(List<WeaponSave> owned, string id)
    {
        var (plain, statTrack) = (0, 0);
        foreach (var copy in owned)
        {
            if (!string.Equals(copy.ID, id, StringComparison.Ordinal)) continue;
            if (copy.IsStatTrack) statTrack++;
            else plain++;
        }
        return (plain, statTrack);
    }
}
