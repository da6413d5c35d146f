using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Inventory.Locking;

/// <summary>
/// Shows on every inventory card whether its copy is locked (a lock control in its corner, faint while unlocked,
/// which locks and unlocks it) and, in select mode, whether it is ticked; key L locks or unlocks the focused card.
/// Every card object has the two children, <see cref="LockName"/> and <see cref="TickName"/>, which follow the record
/// the card shows as cards are reused.
/// </summary>
public sealed class CardMarks : Component
{
    public const string LockName = "Lock";
    public const string TickName = "Tick";

    /// <summary>How much of the lock shows on a card whose copy is not locked: enough to find, not enough to distract.</summary>
    public const float UnlockedAlpha = 0.35f;

    private readonly InventoryScript _inventory;
    private readonly LockStore _locks;
    private readonly SelectMode _select;
    private readonly Picture _locked;
    private readonly Picture _unlocked;
    private readonly Dictionary<GameObject, (Image Lock, Button Button, GameObject Tick)> _marks = new();

    public CardMarks(InventoryScript inventory, LockStore locks, SelectMode select, Picture locked, Picture unlocked)
    {
        (_inventory, _locks, _select, _locked, _unlocked) = (inventory, locks, select, locked, unlocked);
        // From the start, before the inventory is first shown: its cards are filled while it is hidden.
        _inventory.CardFilled += Show;
        _locks.LocksChanged += ShowAll;
        _select.ActiveChanged += ShowAll;
        _select.Selection.Changed += ShowAll;
    }

    /// <summary>Locks or unlocks the copy shown at a place of the grid.</summary>
    public void ToggleAt(int place)
    {
        if (place < 0 || place >= _inventory.ShownCount) return;
        _locks.Toggle(_inventory.RecordAt(place));
    }

    protected override void OnCreate() => Scene.Events.KeyPressed += OnKey;

    private void OnKey(Key key)
    {
        // Over the grid, the preview's own lock takes the key.
        if (key != Key.L || !_inventory.GameObject.ActiveInHierarchy || _inventory.previewePanel.ActiveSelf
            || Scene.Events.Focused is not Component focused) return;
        var card = focused.GameObject;
        if (card.Parent is { } parent && parent != _inventory.parent) card = parent;
        if (card.Parent != _inventory.parent) return;
        ToggleCard(card);
    }

    // Cards are reused for other places as the grid scrolls: a card's place is where it sits among them now.
    private void ToggleCard(GameObject card) => ToggleAt(_inventory.FirstShownPlace + card.SiblingIndex);

    private void ShowAll()
    {
        var cards = _inventory.parent.Children;
        var first = _inventory.FirstShownPlace;
        for (var i = 0; i < cards.Count && first + i < _inventory.ShownCount; i++) Show(cards[i], _inventory.RecordAt(first + i));
    }

    private void Show(GameObject card, WeaponSave record)
    {
        if (!_marks.TryGetValue(card, out var marks) && !TryBind(card, out marks)) return;
        var locked = _locks.IsLocked(record);
        marks.Lock.Picture = locked ? _locked : _unlocked;
        marks.Lock.Color = marks.Lock.Color.WithAlpha(locked ? 1f : UnlockedAlpha);
        var ticked = _select.Active && _select.Selection.IsTicked(record) && !IsCase(record);
        if (marks.Tick.ActiveSelf != ticked) marks.Tick.SetActive(ticked);
    }

    // A method of its own: the closure over the card would otherwise be made at every call of Show, as the grid scrolls.
    private bool TryBind(GameObject card, out (Image Lock, Button Button, GameObject Tick) marks)
    {
        marks = default;
        if (card.Find(LockName) is not { } lockObject || card.Find(TickName) is not { } tick) return false;
        _marks[card] = marks = (lockObject.Require<Image>(), lockObject.Require<Button>(), tick);
        marks.Button.OnClick.Add(() => ToggleCard(card));
        return true;
    }

    private static bool IsCase(WeaponSave record) =>
        GameManager.WeaponsDictionary.TryGetValue(record.ID, out var item) && item.weaponClass == Tipe.Case;
}
