using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;

#pragma warning disable IDE1006 // scene references keep the lower-case field style of the game's components

namespace CaseRoll.Game.Inventory.Locking;

/// <summary>
/// The lock control of the inventory's item preview: it shows whether the copy opened is locked, locks and unlocks it
/// (key L as well), and keeps the sell control off while the copy is locked, with a line saying why.
/// </summary>
public sealed class PreviewLock : Component
{
    public InventoryScript inventory = null!;
    public LockStore locks = null!;
    public Button toggle = null!;
    public Image picture = null!;
    public GameObject lockedNote = null!;
    public Picture lockedPicture = null!;
    public Picture unlockedPicture = null!;

    private WeaponSave? _record;

    /// <summary>The copy the preview shows now; null before the first preview.</summary>
    public WeaponSave? Record => _record;

    public void Toggle()
    {
        if (_record is null) return;
        locks.Toggle(_record);
        Show();
    }

    protected override void OnCreate()
    {
        inventory.PreviewOpened += record =>
        {
            _record = record;
            Show();
        };
        locks.LocksChanged += Show;
        toggle.OnClick.Add(Toggle);
        Scene.Events.KeyPressed += key =>
        {
            if (key == Key.L && inventory.previewePanel.ActiveInHierarchy) Toggle();
        };
    }

    // A preview closed by any control leaves the next one, opened any way, with its sell control on.
    protected override void OnFrame()
    {
        if (_record is null || inventory.previewePanel.ActiveSelf) return;
        _record = null;
        inventory.sell.Require<Button>().Interactable = true;
        lockedNote.Hide();
    }

    private void Show()
    {
        if (_record is null) return;
        var locked = locks.IsLocked(_record);
        picture.Picture = locked ? lockedPicture : unlockedPicture;
        picture.Color = picture.Color.WithAlpha(locked ? 1f : CardMarks.UnlockedAlpha + 0.25f);
        inventory.sell.Require<Button>().Interactable = !locked;
        lockedNote.SetActive(locked);
    }
}
