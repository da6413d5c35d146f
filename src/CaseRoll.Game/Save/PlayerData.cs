using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Progression;

namespace CaseRoll.Game.Saving;

#pragma warning disable IDE1006, CA2211 // the component's field names are the game's own; the live record is process-wide by design

/// <summary>
/// Holds the live save record: loads it when created, writes it shortly after changes and on pause and quit,
/// and offers the nickname, gold display, reset and owned-item lookup around it, and the operations that change it
/// (the other half of this class). Writes run on a background writer from a copy taken on the main thread; the quit
/// waits for the last one and tries a failed one again.
/// </summary>
public sealed partial class PlayerData : Component
{
    /// <summary>Seconds of frame time a requested write waits, so a burst of changes costs one write.</summary>
    public const float SaveDelay = 0.5f;

    /// <summary>Seconds of frame time after a failed write (disk full, folder gone) before it is tried again.</summary>
    public const float RetryDelay = 5f;

    public const float DeveloperGold = 1000000f;

    /// <summary>
    /// A save file at least this large (about 80,000 owned records) is read on the thread pool from the frame after the
    /// first one presented, while the frames go on; a smaller one is read at once, in well under a frame's time.
    /// </summary>
    public const long ReadAwayFrom = 4L * 1024 * 1024;

    /// <summary>What the gold labels show while the record is still being read.</summary>
    public const string GoldWhileLoading = "…";

    /// <summary>How long a write at quit may take before the quit counts it as failed.</summary>
    public static readonly TimeSpan QuitWriteTimeout = TimeSpan.FromSeconds(30);

    private static BuildSettings? _settings;
    private static PlayerData? _current;

    public InputField? inputField;
    public InputField? inputField2;

    /// <summary>The live record; read and changed in place by every screen, replaced only by loading and by <see cref="DeleteKey"/>.</summary>
    public static Save Data = new(Array.Empty<string>());

    public GameObject? nickPanel;
    public GameObject? adsNickPanel;
    public GameObject? adsNick;
    public Button? button;
    public Button? button1;
    public Image? buttonImage;
    public Image? buttonImage1;
    public Label? gold;
    public Label? gold1;

    /// <summary>The profile, which shows the new nickname: it hears of the change from <see cref="Changed"/>.</summary>
    public ProfileScript? profileScript;

    /// <summary>Tells the player when an unreadable save was restored or reset.</summary>
    public SaveNotice? saveNotice;

    private SaveFile? _file;
    private BackgroundFileWriter? _writer;
    private readonly List<ISaveCompanion> _companions = new();
    private readonly System.Collections.Concurrent.ConcurrentBag<Save> _spareCopies = new();
    private readonly List<RecordCopy> _unmadeCopies = new();
    private string? _unsavedReason;
    private bool _failureShown;
    private double? _saveDueAt;
    private Task<ReadRecord>? _reading;
    private long _readingSince;

    /// <summary>The build settings in force: read from the scene's shipped data when created, else from the data folder next to the game.</summary>
    public static BuildSettings Settings
    {
        get => _settings ??= BuildSettings.FromShippedData(Path.Combine(AppContext.BaseDirectory, "data"));
        set => _settings = value;
    }

    /// <summary>How this run's record came about (a new player, loaded, restored from the backup, or reset).</summary>
    public SaveLoadOutcome LoadOutcome { get; private set; }

    /// <summary>The file steps used by this component; tests replace them before the scene loads.</summary>
    internal ISaveDisk? Disk { get; init; }

    /// <summary>The clock that names broken saves moved aside.</summary>
    internal TimeProvider? Clock { get; init; }

    /// <summary>
    /// Makes every player data created until <see cref="ResetStatics"/> write on the frame's own thread, so tests that
    /// step frames faster than a disk see every write done in the frame that asked for it.
    /// </summary>
    internal static bool WriteInlineInScenes { get; set; }

    /// <summary>Makes every read away from the frames wait for this task first, so tests can act while a save is being read.</summary>
    internal static Task? ReadsWaitFor { get; set; }

    /// <summary>The pauses between the tries of a failed write at quit: a few seconds in all, for a disk that frees up.</summary>
    internal IReadOnlyList<TimeSpan> QuitRetryPauses { get; init; } =
        [TimeSpan.FromSeconds(0.25), TimeSpan.FromSeconds(0.5), TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1.5)];

    /// <summary>
    /// Whether the save is still being read: <see cref="Data"/> is a stand-in meanwhile, the ledger changes nothing
    /// (see <see cref="Loaded"/>) and nothing is written.
    /// </summary>
    public static bool IsLoading => _current?._reading is not null;

    /// <summary>Why the last write failed, while no write has succeeded since; null when the file holds the record as last written.</summary>
    public static string? UnsavedReason => _current?._unsavedReason;

    /// <summary>The SHA-256 (lower-case hex) of the save file the record was loaded from; null for a new or reset record.</summary>
    public static string? LoadedSaveSha256 => _current?._file?.LoadedSha256;

    /// <summary>Writes the companion with every write of the record from now on, after those paired before it (see <see cref="ISaveCompanion"/>).</summary>
    public static void Pair(ISaveCompanion companion) => _current?._companions.Add(companion);

    /// <summary>A record with the defaults of a new player.</summary>
    public static Save NewRecord() => new(Settings.PromoCodes);

    /// <summary>Forgets the live record, its listeners, the settings and the running component (a new game process, or a test).</summary>
    public static void ResetStatics()
    {
        Data = new Save(Array.Empty<string>());
        OwnedEdits = new();
        ForgetListeners();
        _settings = null;
        _current = null;
        WriteInlineInScenes = false;
        ReadsWaitFor = null;
    }

    /// <summary>
    /// Asks for the record to be written soon: the first request starts a short delay of frame time and every
    /// request until the write joins it. Every operation of the ledger asks for it after its change.
    /// </summary>
    public static void RequestSave() => _current?.ScheduleSave();

    /// <summary>Writes the record at once and waits for the write; false (with <see cref="UnsavedReason"/> set) when it failed.</summary>
    public static bool SaveNow() => _current?.WriteAndWait() ?? true;

    /// <summary>The first owned record with the identifier, whatever its StatTrack flag; null when none has it.</summary>
    public static WeaponSave? GetWeaponSaveByID(string ID)
    {
        foreach (var owned in Data.WeaponsHave)
            if (string.Equals(owned.ID, ID, StringComparison.Ordinal))
                return owned;
        return null;
    }

    /// <summary>Takes the nickname typed on the first-start panel and closes the panel.</summary>
    public void EnterNick()
    {
        if (inputField is null || !TakeNick(inputField.Text)) return;
        inputField.Text = "";
        nickPanel?.Hide();
    }

    /// <summary>Takes the nickname typed on the nickname-change panel, closes the panel and puts its advert cover back.</summary>
    public void ChangeNick()
    {
        if (inputField2 is null || !TakeNick(inputField2.Text)) return;
        inputField2.Text = "";
        adsNickPanel?.Hide();
        adsNick?.Show();
    }

    /// <summary>Enables the first-start confirm button for an acceptable nickname and dims it for a too long one.</summary>
    public void CheckNick() => Check(inputField, button, buttonImage);

    /// <summary>The same for the nickname-change panel.</summary>
    public void CheckNick2() => Check(inputField2, button1, buttonImage1);

    /// <summary>Replaces the record with a new player's one and asks for a nickname.</summary>
    public void DeleteKey()
    {
        if (Refused()) return;
        Scene.Log.Debug("The player's progress was reset.");
        Replace(NewRecord());
        nickPanel?.Show();
    }

    protected override void OnCreate()
    {
        _current = this;
        _saveDueAt = null;
        _settings = BuildSettings.FromShippedData(Scene.Platform.ShippedDataPath);
        _file = new SaveFile(Scene.Platform.PersistentDataPath, Scene.Log, Disk, Clock);
        _writer = new BackgroundFileWriter(_file.Durable, WriteInlineInScenes);
        Settled += ShowGoldIfChanged;
        var (file, promoCodes, catalogue, gate) = (_file, _settings.PromoCodes, GameManager.WeaponsDictionary, ReadsWaitFor);
        if (file.Size >= ReadAwayFrom)
        {
            // The first screen needs nothing of the record: it draws while a large save is read and checked. The read
            // starts once that screen is presented, so that its work and its collections do not hold the first frame.
            Data = NewRecord();
            _reading = new Task<ReadRecord>(() =>
            {
                gate?.Wait();
                return ReadRecord.From(file, promoCodes, catalogue);
            });
            ShowGold();
            return;
        }
        Land(ReadRecord.From(file, promoCodes, catalogue));
    }

    protected override void OnFrame()
    {
        // The start step runs in the first frame, before it is drawn: the frame after it follows the first one presented.
        if (_reading is { Status: TaskStatus.Created } && Scene.Time.FrameCount > 1) StartReading();
        if (_reading is { IsCompleted: true }) LandRead();
        if (_saveDueAt is { } due && Scene.Time.Time >= due) Save();
        if (_writer?.TakeReport() is { } report) Take(report);
    }

    protected override void OnPause(bool paused) => Save();

    protected override void OnQuit()
    {
        // What the player did while the save was read waits for it: the record lands, then is written as usual.
        if (_reading is { } reading)
        {
            if (reading.Status == TaskStatus.Created) StartReading();
            reading.Wait();
            LandRead();
        }
        if (WriteAndWait()) return;
        // A disk that is full for a moment may free up: a few more tries before the quit gives up on the write.
        foreach (var pause in QuitRetryPauses)
        {
            Thread.Sleep(pause);
            if (WriteAndWait()) return;
        }
        Scene.Log.Error($"The last write before quitting failed: {_unsavedReason}");
    }

    private static void Check(InputField? field, Button? confirm, Image? picture)
    {
        var acceptable = NickRules.IsAcceptable(field?.Text ?? "");
        if (confirm is not null) confirm.Interactable = acceptable;
        if (picture is not null) picture.Color = picture.Color.WithAlpha(acceptable ? NickRules.NormalAlpha : NickRules.DimmedAlpha);
    }

    private bool TakeNick(string nick)
    {
        // The confirm button is disabled for a too long nickname, but Enter in the field reaches here as well.
        if (!NickRules.IsAcceptable(nick))
        {
            Scene.Log.Debug($"A nickname of {nick.Length} characters was not taken.");
            return false;
        }
        SetNickname(nick);
        return true;
    }

    private void StartReading()
    {
        _readingSince = TimeProvider.System.GetTimestamp();
        _reading!.Start(TaskScheduler.Default);
    }

    private void LandRead()
    {
        var read = _reading!.Result;
        _reading = null;
        var landing = TimeProvider.System.GetTimestamp();
        Land(read);
        TellLoaded();
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        Scene.Log.Debug($"The save ({read.Record.WeaponsHave.Count} owned records) landed {TimeProvider.System.GetElapsedTime(_readingSince, landing).TotalMilliseconds:0} ms after its reading began " +
                        $"and {(TimeProvider.System.GetUtcNow() - process.StartTime.ToUniversalTime()).TotalMilliseconds:0} ms after the process started; taking it in took {TimeProvider.System.GetElapsedTime(landing).TotalMilliseconds:0} ms.");
    }

    private void Land(ReadRecord read)
    {
        (Data, LoadOutcome) = (read.Record, read.Outcome);
        OwnedEdits.Replaced();
        foreach (var problem in read.Problems)
            Scene.Log.Warning($"The save holds a value the game never writes, loaded as it is: {problem}.");
        if (Data.name == "") nickPanel?.Show();
        saveNotice?.Show(LoadOutcome);
        ShowGold();
        Loaded?.Invoke();
    }

    private void ScheduleSave()
    {
        if (GameObject.Scene is { } scene) _saveDueAt ??= scene.Time.Time + SaveDelay;
    }

    private void Save()
    {
        _saveDueAt = null;
        // The stand-in must never replace the save being read.
        if (_writer is null || _reading is not null) return;
        // The writer turns the copy into JSON on its own thread, and copies its lists there too unless the ledger
        // changes the record first. Copies are reused once written: a fresh one per write of a million records would
        // make work for full collections.
        _unmadeCopies.RemoveAll(unmade => !unmade.Pending);
        var copy = new RecordCopy(Data, _spareCopies.TryTake(out var spare) ? spare : new Save([]));
        _unmadeCopies.Add(copy);
        var write = new PairedSaveWrite(copy.Copy, CompanionWrite.All(_companions), _spareCopies.Add);
        _writer.Submit(stream =>
        {
            copy.Make();
            write.Content(stream);
        }, write.BeforeReplace, write.Committed, () =>
        {
            copy.GiveUp();
            write.Replaced();
        });
    }

    // The ledger calls this before every change: a write asked for before it must still see the record as it was.
    private void MakeCopies()
    {
        foreach (var unmade in _unmadeCopies) unmade.Make();
        _unmadeCopies.Clear();
    }

    private bool WriteAndWait()
    {
        if (_writer is null) return true;
        Save();
        if (!_writer.Flush(QuitWriteTimeout))
        {
            _unsavedReason = $"the disk did not finish the write within {QuitWriteTimeout.TotalSeconds:0} seconds";
            return false;
        }
        if (_writer.TakeReport() is { } report) Take(report);
        return _unsavedReason is null;
    }

    private void Take(WriteReport report)
    {
        if (report.Succeeded)
        {
            _unsavedReason = null;
            _failureShown = false;
            return;
        }
        _unsavedReason = report.Reason;
        // A failed write is tried again on its own: the record must not wait in memory for the player's next change.
        if (GameObject.Scene is { } scene) _saveDueAt ??= scene.Time.Time + RetryDelay;
        if (_failureShown) return;
        _failureShown = true;
        saveNotice?.ShowWriteFailure(report.Reason);
    }

    private void ShowGoldIfChanged(RecordParts parts)
    {
        if ((parts & RecordParts.Gold) != 0) ShowGold();
    }

    private void ShowGold()
    {
        var text = _reading is null ? GoldText.Format(Data.gold) : GoldWhileLoading;
        if (gold is not null) gold.Text = text;
        if (gold1 is not null) gold1.Text = text;
    }
}
