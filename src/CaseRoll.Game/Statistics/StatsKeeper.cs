using CaseRoll.Engine.Core;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Saving;

namespace CaseRoll.Game.Statistics;

/// <summary>
/// Keeps the player's statistics: loads "Stats.json" when created, the version that goes with the save on the disk,
/// counts openings, purchases and sales as the record's ledger tells of them, and is written with every write of the
/// save, from the same frame, as its companion: a write that fails for either file fails for both, so after a full
/// disk or a kill the two files always tell the same story. The statistics change only when the record does, and the
/// ledger asks for that change's save, so they never ask for a write of their own.
/// </summary>
public sealed class StatsKeeper : Component, ISaveCompanion
{
    private StatsFile? _file;

    // The statistics that go with the save on the disk (a copy nothing changes), and that save's SHA-256; only the
    // writer's thread changes it once the scene runs.
    private (string Sha256, PlayerStats Stats)? _onDisk;

    /// <summary>The statistics now; replaced as a whole only by loading and by <see cref="Reset"/>.</summary>
    public PlayerStats Stats { get; private set; } = new();

    /// <summary>The file steps used; tests replace them before the scene loads.</summary>
    internal ISaveDisk? Disk { get; init; }

    /// <summary>The case table, in which an item's caseID names the case it dropped from.</summary>
    public IReadOnlyList<Case> Cases { get; init; } = Array.Empty<Case>();

    /// <summary>Counts one opening and its drop; the drop becomes the best one when it is worth more than the best so far.</summary>
    public void RecordOpening(Weapon item, bool statTrack)
    {
        var openings = Stats.Openings!;
        openings.CasesOpened = StatsValueCheck.OneMore(openings.CasesOpened);
        if (statTrack) openings.StatTrackDrops = StatsValueCheck.OneMore(openings.StatTrackDrops);
        openings.DropsByRarity![item.weaponRarity] = StatsValueCheck.OneMore(openings.DropsOf(item.weaponRarity));
        double price = Inventory.InventoryScript.SellPrice(statTrack, item);
        if (openings.BestDrop is not { } best || price > best.Price) openings.BestDrop = new BestDrop(item.ID, statTrack, price);
    }

    /// <summary>Counts an opening of the case the drop came from (by its caseID) and the drop's rarity for that case.</summary>
    public void RecordCaseOpening(Weapon item)
    {
        if ((uint)item.caseID >= (uint)Cases.Count) return;
        var byCase = Stats.Openings!.ByCase!;
        var key = Cases[item.caseID].Case1.ID;
        if (!byCase.TryGetValue(key, out var openings)) byCase[key] = openings = new CaseOpenings();
        openings.Opened = StatsValueCheck.OneMore(openings.Opened);
        openings.DropsByRarity![item.weaponRarity] = StatsValueCheck.OneMore(openings.DropsOf(item.weaponRarity));
    }

    /// <summary>Adds the gold as it is now to the end of the gold line.</summary>
    public void RecordGold(float gold) => GoldTimeline.Add(Stats.Gold!.Timeline!, gold);

    /// <summary>Puts a drop first in the history, with where it came from and the time now.</summary>
    public void RecordDrop(Weapon item, bool statTrack, DropSource source)
    {
        DropHistory.Add(Stats.History!, new HistoryEntry(item.ID, statTrack, source, TimeProvider.System.GetUtcNow()));
    }

    /// <summary>Puts a case battle, won or lost, first in the history under its case, with the time now.</summary>
    public void RecordBattle(Weapon caseItem, BattleRecord battle)
    {
        DropHistory.Add(Stats.History!, new HistoryEntry(caseItem.ID, false, DropSource.Battle, TimeProvider.System.GetUtcNow()) { Battle = battle });
    }

    public void RecordPurchase(float gold)
    {
        Stats.Gold!.SpentOnCases += gold;
    }

    public void RecordSale(float gold)
    {
        Stats.Gold!.EarnedBySales += gold;
    }

    /// <summary>Starts the statistics again from nothing (with a reset of the progress); other sections go as well.</summary>
    public void Reset()
    {
        Stats = new PlayerStats();
    }

    /// <summary>
    /// Takes the statistics as they are now, for the write of the save that was just asked for: a copy of their
    /// sections, which the writer's thread turns into the file's text, so the frame that asks does no serialising.
    /// </summary>
    public CompanionWrite Snapshot()
    {
        var taken = Stats.Copy();
        return new CompanionWrite(sha256 => WriteFor(sha256, taken), sha256 => _onDisk = (sha256, taken));
    }

    protected override void OnCreate()
    {
        _file = new StatsFile(Scene.Platform.PersistentDataPath, Scene.Log, Disk);
        PlayerData.Changed += Record;
        // Which statistics go with the save is known once the save is read; nothing is written before that.
        if (PlayerData.IsLoading) PlayerData.Loaded += Load;
        else Load();
    }

    private void Load()
    {
        var saveSha256 = PlayerData.LoadedSaveSha256;
        Stats = SaveAgreement.Choose(_file!.Load(), saveSha256, Scene.Log);
        _onDisk = saveSha256 is null ? null : (saveSha256, Stats.Copy());
        PlayerData.Pair(this);
    }

    // Only the shop's purchases count as gold spent: the statistics add up what cases cost. Every item that arrives
    // (dropped, bought, given) is found; the gold line takes the gold after each change of it and after each opening.
    private void Record(RecordChange change)
    {
        // A save read away from the frames landing is no event of the game's: the statistics were read with it.
        if (change.Kind == ChangeKind.Loaded) return;
        switch (change.Kind)
        {
            case ChangeKind.Award:
                RecordOpening(change.Item!, change.StatTrack);
                RecordCaseOpening(change.Item!);
                RecordDrop(change.Item!, change.StatTrack, change.Source);
                break;
            case ChangeKind.Gift:
            case ChangeKind.TradeUp:
                RecordDrop(change.Item!, change.StatTrack, change.Source);
                break;
            case ChangeKind.CasePurchase:
                RecordPurchase(change.Gold);
                break;
            case ChangeKind.Sale:
            case ChangeKind.MarketSale:
                RecordSale(change.Gold);
                break;
            case ChangeKind.BulkSale:
                // Each copy's price added on its own, in order, so the sum is the one that many single sales would have
                // made; summed aside and stored once rather than through the section's property for every copy.
                var earned = Stats.Gold!.EarnedBySales;
                var sold = change.Sold!;
                for (var i = 0; i < sold.Count; i++) earned += sold[i].Price;
                Stats.Gold.EarnedBySales = earned;
                break;
            case ChangeKind.Reset:
                Reset();
                break;
        }
        foreach (var id in Arrivals.Of(change, PlayerData.Data.WeaponsHave)) Stats.Collection!.Add(id);
        if (change.Touches(RecordParts.Gold) || change.Kind == ChangeKind.Award) RecordGold(PlayerData.Data.gold);
    }

    // On the writer's thread: the statistics of the snapshot, linked to the save about to replace the one on the disk
    // and holding the statistics that go with that one, in case the new save never gets there.
    private void WriteFor(string saveSha256, PlayerStats taken)
    {
        var before = _onDisk is { } onDisk ? onDisk.Stats.LinkedTo(new SaveLink { Sha256 = onDisk.Sha256 }) : null;
        var linked = taken.LinkedTo(new SaveLink { Sha256 = saveSha256, Before = before });
        if (!_file!.Durable.Write(stream => StatsFile.Write(linked, stream), out var reason))
            throw new IOException($"the statistics could not be written: {reason}");
    }
}
