using CaseRoll.Engine.Core;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Statistics;

namespace CaseRoll.Game.Achievements;

/// <summary>
/// Keeps the achievements: counts what the record's ledger tells of, unlocks each achievement once when its progress
/// reaches its goal (paying its gold through the ledger and telling <see cref="Unlocked"/>), and is written with every
/// write of the save as its companion in "Achievements.json", so that an unlock and its gold reach the disk together
/// or not at all. A lost or broken file is made again from the statistics and the save; what it finds reached then is
/// unlocked without paying again, since the save may hold that gold already.
/// </summary>
public sealed class AchievementKeeper : Component, ISaveCompanion
{
    /// <summary>The statistics the counts are made again from; set by the scene.</summary>
    public StatsKeeper? stats;

    private AchievementFile? _file;
    // The record that goes with the save on the disk (a copy nothing changes), and that save's SHA-256.
    private (string? Sha256, AchievementRecord Record)? _onDisk;
    private bool _agrees;
    private bool _loaded;
    private bool _started;

    /// <summary>The achievements now; replaced as a whole only by loading and by a reset of the progress.</summary>
    public AchievementRecord Record { get; private set; } = new();

    /// <summary>How this run's achievements were read.</summary>
    public AchievementLoad LoadOutcome { get; private set; }

    /// <summary>The counts other parts of the game keep; the scene sets their queries.</summary>
    public AchievementFacts Facts { get; } = new();

    /// <summary>Raised for each achievement unlocked while the game runs, after its gold is paid.</summary>
    public event Action<Achievement>? Unlocked;

    public bool IsUnlocked(Achievement achievement) => Record.Unlocked!.ContainsKey(achievement.Id);

    /// <summary>Whether the achievement is listed: unlocked, or counted towards; one whose count nothing keeps yet could never be reached.</summary>
    public bool IsListed(Achievement achievement) => IsUnlocked(achievement) || Facts.Counts(achievement.Measure);

    /// <summary>When the achievement was unlocked; null while it is not.</summary>
    public DateTimeOffset? UnlockedAt(Achievement achievement) =>
        Record.Unlocked!.TryGetValue(achievement.Id, out var at) ? at : null;

    /// <summary>The achievement's progress now, capped at its goal (the goal itself once unlocked).</summary>
    public long ProgressOf(Achievement achievement) => IsUnlocked(achievement)
        ? achievement.Goal
        : Math.Min(achievement.Goal, AchievementProgress.Of(achievement, Record.Tally!, PlayerData.Data));

    /// <summary>Reads the counts of <see cref="Facts"/> again and unlocks what they reach; for a part that tells of a change by an event of its own.</summary>
    public void Recount()
    {
        ReadFacts();
        if (_started && _loaded) Check(pay: true);
    }

    /// <summary>
    /// Takes the achievements as they are now, for the write of the save that was just asked for: a copy, which the
    /// writer's thread turns into the file's text, so the frame that asks does no serialising.
    /// </summary>
    public CompanionWrite Snapshot()
    {
        var taken = Record.Copy();
        return new CompanionWrite(sha256 => WriteFor(sha256, taken), sha256 => _onDisk = (sha256, taken));
    }

    protected override void OnCreate()
    {
        _file = new AchievementFile(Scene.Platform.PersistentDataPath, Scene.Log);
        PlayerData.Changed += Count;
        // Which achievements go with the save is known once the save is read, after the statistics; nothing is written before that.
        if (PlayerData.IsLoading) PlayerData.Loaded += Load;
        else Load();
    }

    // After every creation step, so the parts behind the facts have read their own files.
    protected override void OnStart()
    {
        _started = true;
        if (_loaded) Begin();
    }

    private void Load()
    {
        var saveSha256 = PlayerData.LoadedSaveSha256;
        var loaded = _file!.Load(out var how);
        LoadOutcome = how;
        (Record, _agrees) = loaded is null ? (new AchievementRecord(), how == AchievementLoad.New) : AchievementAgreement.Choose(loaded, saveSha256, backup: how == AchievementLoad.Restored, Scene.Log);
        if (stats is not null) Record.Tally!.TakeHigher(StatisticsTally.From(stats.Stats));
        // Made again or not agreeing, the codes the save no longer lists were redeemed: counted, so none pays twice.
        if (!_agrees) Record.Tally!.PromosRedeemed = Math.Max(Record.Tally.PromosRedeemed, PlayerData.Settings.PromoCodes.Count - PlayerData.Data.promos.Count);
        _onDisk = saveSha256 is null ? null : (saveSha256, Record.Copy());
        PlayerData.Pair(this);
        _loaded = true;
        if (_started) Begin();
    }

    // The first look at what is reached: paid when the achievements agree with the save, else only counted as unlocked.
    private void Begin()
    {
        ReadFacts();
        Check(pay: _agrees);
        if (_agrees) return;
        // At once, linked to the save that is there: a kill before the next write must not find the file missing and pay again.
        var taken = Record.Copy();
        try
        {
            WriteFor(PlayerData.LoadedSaveSha256, taken);
            _onDisk = (PlayerData.LoadedSaveSha256, taken);
        }
        catch (IOException e)
        {
            Scene.Log.Error($"The achievements made again are kept in memory and written with the next save: {e.Message}");
        }
    }

    private void Count(RecordChange change)
    {
        if (!_loaded) return;
        var tally = Record.Tally!;
        switch (change.Kind)
        {
            case ChangeKind.AchievementReward:
                return;
            case ChangeKind.Reset:
                Record = new AchievementRecord();
                return;
            case ChangeKind.Award:
                tally.CasesOpened = StatsValueCheck.OneMore(tally.CasesOpened);
                var rarity = change.Item!.weaponRarity;
                tally.DropsByRarity![rarity] = StatsValueCheck.OneMore(tally.DropsOf(rarity));
                if (change.StatTrack) tally.StatTrackDrops = StatsValueCheck.OneMore(tally.StatTrackDrops);
                break;
            case ChangeKind.Sale:
            case ChangeKind.MarketSale:
            case ChangeKind.BulkSale:
                tally.GoldFromSales += change.Gold;
                break;
            case ChangeKind.TradeUp:
                tally.TradeUps = StatsValueCheck.OneMore(tally.TradeUps);
                break;
            // A battle won gives all its drops in one change.
            case ChangeKind.BattleWin:
                tally.BattlesWon = StatsValueCheck.OneMore(tally.BattlesWon);
                break;
            case ChangeKind.Promo:
                tally.PromosRedeemed = StatsValueCheck.OneMore(tally.PromosRedeemed);
                break;
        }
        // The facts other parts keep move only with a daily reward or copies found.
        if (change.Kind is ChangeKind.DailyReward or ChangeKind.Loaded || change.Copies > 0) ReadFacts();
        if (_started) Check(pay: true);
    }

    private void ReadFacts()
    {
        var tally = Record.Tally!;
        tally.BestStreak = Math.Max(tally.BestStreak, Facts.DailyStreak?.Invoke() ?? 0);
        tally.CollectionsCompleted = Math.Max(tally.CollectionsCompleted, Facts.CollectionsCompleted?.Invoke() ?? 0);
    }

    private void Check(bool pay)
    {
        foreach (var achievement in AchievementTable.All)
        {
            if (IsUnlocked(achievement) || ProgressOf(achievement) < achievement.Goal) continue;
            Record.Unlocked![achievement.Id] = TimeProvider.System.GetUtcNow();
            if (!pay)
            {
                Scene.Log.Debug($"The achievement {achievement.Id} is reached and counted as unlocked, without its gold.");
                continue;
            }
            Scene.Log.Debug($"The achievement {achievement.Id} is unlocked.");
            PlayerData.GrantGold(achievement.Reward, ChangeKind.AchievementReward);
            Unlocked?.Invoke(achievement);
        }
    }

    // On the writer's thread: the achievements of the snapshot, linked to the save about to replace the one on the
    // disk and holding the achievements that go with that one, in case the new save never gets there.
    private void WriteFor(string? saveSha256, AchievementRecord taken)
    {
        var before = _onDisk is { } earlier ? earlier.Record.LinkedTo(new AchievementSaveLink { Sha256 = earlier.Sha256 }) : null;
        var linked = taken.LinkedTo(new AchievementSaveLink { Sha256 = saveSha256, Before = before });
        if (!_file!.Durable.Write(AchievementFile.ToBytes(linked), out var reason))
            throw new IOException($"the achievements could not be written: {reason}");
    }
}
