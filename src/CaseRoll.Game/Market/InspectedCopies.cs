using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Inventory;
using CaseRoll.Game.Saving;

namespace CaseRoll.Game.Market;

/// <summary>
/// How many plain and StatTrack copies the player owns of the item the market's inspector shows: counted once when
/// the inspector opens on it, then kept by the record's changes, so that a purchase or a sale in the market walks no
/// list of owned records. A reset, a load, or a change whose copies do not add up to the owned list's length is
/// counted again.
/// </summary>
public sealed class InspectedCopies
{
    private int _total;

    /// <summary>The item counted, or null before the inspector first opened.</summary>
    public Weapon? Item { get; private set; }

    public int Plain { get; private set; }

    public int StatTrack { get; private set; }

    /// <summary>The copies of the flag owned.</summary>
    public int Of(bool statTrack) => statTrack ? StatTrack : Plain;

    /// <summary>Counts the owned copies of the item.</summary>
    public void CountFor(Weapon item, List<WeaponSave> owned)
    {
        Item = item;
        _total = owned.Count;
        (Plain, StatTrack) = OwnedCopies.CountByFlag(owned, item.ID);
    }

    /// <summary>Follows a change of the record, made to <paramref name="owned"/>.</summary>
    public void Follow(RecordChange change, List<WeaponSave> owned)
    {
        if (Item is not { } item || !change.Touches(RecordParts.Owned)) return;
        if (change.Kind is ChangeKind.Reset or ChangeKind.Loaded || Followed(change, owned) != owned.Count) CountFor(item, owned);
    }

    // The copies the change added (the last Copies owned records, or its item alone) and took (its item when sold,
    // the copies of a sale of many, the records it took besides); the owned list's length as the change tells it.
    private int Followed(RecordChange change, List<WeaponSave> owned)
    {
        var total = _total;
        if (change.Copies == 1 && change.Item is { } added)
        {
            total++;
            Count(added.ID, change.StatTrack, 1);
        }
        else if (change.Copies > 1 && change.Copies <= owned.Count)
        {
            for (var i = owned.Count - change.Copies; i < owned.Count; i++) Count(owned[i].ID, owned[i].IsStatTrack, 1);
            total += change.Copies;
        }
        if (change.Item is { } sold && change.Kind is ChangeKind.Sale or ChangeKind.MarketSale or ChangeKind.Removal)
        {
            total--;
            Count(sold.ID, change.StatTrack, -1);
        }
        if (change.Sold is { } many)
        {
            total -= many.Count;
            // A seller's count per item without this one says no copy of it went.
            if (change.SoldByItem?.ContainsKey(Item!) != false)
                foreach (var copy in many) Count(copy.Copy.ID, copy.Copy.IsStatTrack, -1);
        }
        if (change.Taken is { } taken)
        {
            total -= taken.Count;
            foreach (var copy in taken) Count(copy.ID, copy.IsStatTrack, -1);
        }
        _total = total;
        return total;
    }

    private void Count(string id, bool statTrack, int copies)
    {
        if (!string.Equals(id, Item!.ID, StringComparison.Ordinal)) return;
        if (statTrack) StatTrack += copies;
        else Plain += copies;
    }
}
