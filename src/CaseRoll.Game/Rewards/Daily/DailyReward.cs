using CaseRoll.Engine.Core;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Saving;

namespace CaseRoll.Game.Rewards.Daily;

/// <summary>
/// The daily reward: at start, once the save is read, the day of the seven-day track that the local date offers (see
/// <see cref="DailyRule"/>) is shown in its panel, after the first start's nickname panel and any advert; one click
/// claims it through the ledger, which writes the save at once. "Daily.json" is the save's companion, written with every
/// write of the save: a claim whose save never reached the disk is offered again, and one whose save did is not.
/// A file that cannot be read is set aside and counts today as claimed, so a broken file never pays a day twice.
/// </summary>
public sealed class DailyReward : Component, ISaveCompanion
{
    private DailyFile? _file;
    private DailyState _state = DailyState.None;
    private (string Sha256, DailyState State)? _onDisk;
    private bool _pending;

    /// <summary>Raised after a claim with the day of the track claimed (1 to 7): 7 completes a seven-day streak.</summary>
    public static event Action<int>? StreakReached;

    /// <summary>The case of the seventh day.</summary>
    public Weapon? caseReward;

    /// <summary>The panel that offers the day; set by its builder.</summary>
    public DailyRewardView? view;

    /// <summary>While this answers true (the nickname panel, an advert), the panel waits.</summary>
    public Func<bool>? holdWhile;

    /// <summary>The file steps used; tests replace them before the scene loads.</summary>
    internal ISaveDisk? Disk { get; init; }

    /// <summary>The day of the track claimed last in the current streak (0 for none), as the file holds it.</summary>
    public int Streak => _state.Streak;

    /// <summary>The day of the track today offers, or null when there is none (claimed, or the clock went back).</summary>
    public int? Offered => _file is null || PlayerData.IsLoading ? null : DailyRule.DayOffered(_state, Today);

    /// <summary>The local date of the scene's clock.</summary>
    public DateOnly Today => DateOnly.FromDateTime(Scene.Services.Clock.GetLocalNow().DateTime);

    /// <summary>Claims today's day: pays it and continues the streak; false when today offers nothing.</summary>
    public bool Claim()
    {
        if (Offered is not { } day) return false;
        // The state first: the save the grant writes at once takes this state with it.
        _state = DailyRule.Claim(_state, Today);
        if (DailyTrack.IsCaseDay(day) && caseReward is not null)
            PlayerData.GrantItem(caseReward, false, ChangeKind.DailyReward, DropSource.Reward);
        else
            PlayerData.GrantGold(DailyTrack.GoldOf(day), ChangeKind.DailyReward);
        Scene.Log.Debug($"Daily reward of day {day} claimed.");
        StreakReached?.Invoke(day);
        return true;
    }

    public CompanionWrite Snapshot()
    {
        var state = _state;
        return new CompanionWrite(sha256 => WriteFor(sha256, state), sha256 => _onDisk = (sha256, state));
    }

    protected override void OnCreate()
    {
        _file = new DailyFile(Scene.Platform.PersistentDataPath, Scene.Log, Disk);
        if (PlayerData.IsLoading) PlayerData.Loaded += Load;
        else Load();
    }

    protected override void OnFrame()
    {
        if (!_pending || (holdWhile?.Invoke() ?? false) || PlayerData.IsLoading) return;
        _pending = false;
        if (Offered is not { } day) return;
        Scene.Log.Debug($"Daily reward of day {day} offered.");
        view?.Present(day, this);
    }

    private void Load()
    {
        var saveSha256 = PlayerData.LoadedSaveSha256;
        var content = _file!.Load(out var broken);
        if (broken)
        {
            // Whatever the lost file said, today may have been paid: nothing more today, a new streak tomorrow.
            _state = new DailyState(0, Today);
            if (!_file.Durable.Write(DailyFile.ToBytes(_state, saveSha256, null), out var reason))
                Scene.Log.Error($"The daily reward could not be written ({reason}); it is not offered until tomorrow.");
        }
        else if (content is not null)
        {
            _state = Agreeing(content, saveSha256);
        }
        _onDisk = saveSha256 is null ? null : (saveSha256, _state);
        PlayerData.Pair(this);
        _pending = true;
    }

    // The state written with the save on the disk: the last one, unless its save never got there.
    private DailyState Agreeing(DailyContent content, string? saveSha256)
    {
        var link = content.SaveLink;
        if (link?.Sha256 is null || link.Sha256 == saveSha256) return DailyFile.StateOf(content);
        // Written for the first save, which never got there: the claim it took did not either.
        if (saveSha256 is null && link.Before is null) return DailyState.None;
        if (link.Before is { } before && before.SaveLink?.Sha256 == saveSha256)
        {
            Scene.Log.Warning("The last daily reward was written for a save that did not reach the disk; the one written with the save on the disk is used.");
            return DailyFile.StateOf(before);
        }
        Scene.Log.Warning("The daily reward was written with another save than the one on the disk; it is kept as it is.");
        return DailyFile.StateOf(content);
    }

    // On the writer's thread: the state of the snapshot, linked to the save about to replace the one on the disk.
    private void WriteFor(string saveSha256, DailyState state)
    {
        if (!_file!.Durable.Write(DailyFile.ToBytes(state, saveSha256, _onDisk), out var reason))
            throw new IOException($"the daily reward could not be written: {reason}");
    }
}
