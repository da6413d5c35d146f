using CaseRoll.Engine.Core;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Saving;

namespace CaseRoll.Game.Statistics;

/// <summary>
/// Keeps the player's statistics: loads "Stats.json" when created, counts openings, purchases and sales as the
/// record's ledger tells of them, and writes the file on a thread of its own shortly after changes and on pause, and
/// at quit waits for it, as the save is written.
/// </summary>
public sealed class StatsKeeper : Component
{
    private StatsFile? _file;
    private BackgroundFileWriter? _writer;
    private double? _writeDueAt;

    /// <summary>The statistics now; replaced as a whole only by loading and by <see cref="Reset"/>.</summary>
    public PlayerStats Stats { get; private set; } = new();

    /// <summary>The file steps used; tests replace them before the scene loads.</summary>
    internal ISaveDisk? Disk { get; init; }

    /// <summary>Counts one opening and its drop; the drop becomes the best one when it is worth more than the best so far.</summary>
    public void RecordOpening(Weapon item, bool statTrack)
    {
        var openings = Stats.Openings!;
        openings.CasesOpened++;
        if (statTrack) openings.StatTrackDrops++;
        openings.DropsByRarity![item.weaponRarity] = openings.DropsOf(item.weaponRarity) + 1;
        double price = Inventory.InventoryScript.SellPrice(statTrack, item);
        if (openings.BestDrop is not { } best || price > best.Price) openings.BestDrop = new BestDrop(item.ID, statTrack, price);
        RequestWrite();
    }

    /// <summary>Puts a drop first in the history, with where it came from and the time now.</summary>
    public void RecordDrop(Weapon item, bool statTrack, DropSource source)
    {
        DropHistory.Add(Stats.History!, new HistoryEntry(item.ID, statTrack, source, TimeProvider.System.GetUtcNow()));
        RequestWrite();
    }

    public void RecordPurchase(float gold)
    {
        Stats.Gold!.SpentOnCases += gold;
        RequestWrite();
    }

    public void RecordSale(float gold)
    {
        Stats.Gold!.EarnedBySales += gold;
        RequestWrite();
    }

    /// <summary>Starts the statistics again from nothing (with a reset of the progress); other sections go as well.</summary>
    public void Reset()
    {
        Stats = new PlayerStats();
        RequestWrite();
    }

    protected override void OnCreate()
    {
        _writeDueAt = null;
        _file = new StatsFile(Scene.Platform.PersistentDataPath, Scene.Log, Disk);
        _writer = new BackgroundFileWriter(_file.Durable, PlayerData.WriteInlineInScenes);
        Stats = _file.Load();
        PlayerData.Changed += Record;
    }

    protected override void OnFrame()
    {
        // A failed write is tried again on its own: the statistics must not wait in memory for the next opening.
        if (_writer?.TakeReport() is { Succeeded: false }) _writeDueAt ??= Scene.Time.Time + PlayerData.RetryDelay;
        if (_writeDueAt is { } due && Scene.Time.Time >= due) Write();
    }

    protected override void OnPause(bool paused)
    {
        if (_writeDueAt is not null) Write();
    }

    protected override void OnQuit()
    {
        if (_writeDueAt is not null) Write();
        if (_writer is not null && !_writer.Flush(PlayerData.QuitWriteTimeout))
            Scene.Log.Error($"The statistics were not written within {PlayerData.QuitWriteTimeout.TotalSeconds:0} seconds of the quit.");
    }

    // Only the shop's purchases count as gold spent: the statistics add up what cases cost.
    private void Record(RecordChange change)
    {
        switch (change.Kind)
        {
            case ChangeKind.Award:
                RecordOpening(change.Item!, change.StatTrack);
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
            case ChangeKind.Reset:
                Reset();
                break;
        }
    }

    private void RequestWrite()
    {
        if (GameObject.Scene is { } scene) _writeDueAt ??= scene.Time.Time + PlayerData.SaveDelay;
    }

    private void Write()
    {
        _writeDueAt = null;
        // Made into bytes here, so the writer's thread never reads statistics the frame is changing.
        var bytes = StatsFile.ToBytes(Stats);
        _writer?.Submit(stream => stream.Write(bytes));
    }
}
