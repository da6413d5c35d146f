using CaseRoll.Game.Catalogue;

namespace CaseRoll.Game.Inventory.Locking;

/// <summary>
/// The cards ticked in select mode. "Every card shown" is kept as a flag with the cards unticked since, so choosing a
/// million cards costs nothing until they are sold; other ticks are kept by record. Cases are opened, not sold, so
/// they are never ticked.
/// </summary>
public sealed class CardSelection
{
    private readonly HashSet<WeaponSave> _toggled = new(ReferenceEqualityComparer.Instance);
    private bool _allShown;
    private int? _anchor;

    /// <summary>Raised after any tick or untick.</summary>
    public event Action? Changed;

    /// <summary>Whether every card shown is ticked, but for the ones unticked since.</summary>
    public bool AllShown => _allShown;

    public bool IsTicked(WeaponSave record) => _allShown != _toggled.Contains(record);

    /// <summary>How many cards were ticked one by one, or, while every card shown is ticked, unticked since.</summary>
    public int Toggled => _toggled.Count;

    /// <summary>Ticks an unticked card and unticks a ticked one; it becomes the start of a Shift range.</summary>
    public void Toggle(IShownCopies shown, int place)
    {
        if (!Tickable(shown, place)) return;
        var record = shown.RecordAt(place);
        if (!_toggled.Remove(record)) _toggled.Add(record);
        _anchor = place;
        Changed?.Invoke();
    }

    /// <summary>Ticks every card from the start of the range (the last card clicked) to this one, both included.</summary>
    public void TickRange(IShownCopies shown, int place)
    {
        if (_anchor is not { } anchor || anchor >= shown.ShownCount)
        {
            Toggle(shown, place);
            return;
        }
        var (from, to) = anchor <= place ? (anchor, place) : (place, anchor);
        for (var p = from; p <= to && p < shown.ShownCount; p++)
        {
            if (!Tickable(shown, p)) continue;
            var record = shown.RecordAt(p);
            if (_allShown) _toggled.Remove(record);
            else _toggled.Add(record);
        }
        _anchor = place;
        Changed?.Invoke();
    }

    public void TickAllShown()
    {
        Reset(allShown: true);
        Changed?.Invoke();
    }

    public void Clear()
    {
        Reset(allShown: false);
        Changed?.Invoke();
    }

    /// <summary>Whether a card is ticked, answered from a copy of the ticks, for a worker to ask while the player goes on.</summary>
    public Func<WeaponSave, bool> TickedNow()
    {
        var allShown = _allShown;
        if (_toggled.Count == 0) return _ => allShown;
        var toggled = new HashSet<WeaponSave>(_toggled, ReferenceEqualityComparer.Instance);
        return record => allShown != toggled.Contains(record);
    }

    private void Reset(bool allShown)
    {
        _allShown = allShown;
        _toggled.Clear();
        _anchor = null;
    }

    private static bool Tickable(IShownCopies shown, int place) =>
        place >= 0 && place < shown.ShownCount && shown.ItemAt(place).weaponClass != Tipe.Case;
}
