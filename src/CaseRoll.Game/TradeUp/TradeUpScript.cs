using System.Globalization;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Inventory.Finding;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Shell;

namespace CaseRoll.Game.TradeUp;

#pragma warning disable IDE1006 // scene references keep the lower-case field style of the game's components

/// <summary>
/// The trade-up contract screen: the owned weapon skins that may go in, grouped by item and StatTrack flag, the ten
/// slots of the contract, the chance of every possible result, and the control that signs it. Signing takes the ten
/// copies and gives the result in one step, so a save never holds both or neither.
/// </summary>
public sealed class TradeUpScript : Component
{
    public TradeUpContract contract = null!;
    public GameObject items = null!;
    public GameObject slots = null!;
    public GameObject chances = null!;
    public Template tileTemplate = null!;
    public Template slotTemplate = null!;
    public Template chanceTemplate = null!;
    public Button sign = null!;
    public Label status = null!;
    public GameObject resultPanel = null!;
    public TradeUpTile resultTile = null!;

    /// <summary>The view the inventory shows, whose copies the list offers in its order; none while it shows every copy.</summary>
    public Func<FoundView?>? shownView;

    /// <summary>The colour of a slot not yet filled.</summary>
    public Color emptySlotColor = Color.Clear;

    /// <summary>Whether an owned copy is locked: a locked copy is never offered, picked or taken.</summary>
    public Predicate<WeaponSave> locked = _ => false;

    /// <summary>A copy of the locks as they are now, which another thread may ask; null asks <see cref="locked"/>.</summary>
    public Func<Func<WeaponSave, bool>>? lockedNow;

    /// <summary>From this many copies to count on, the list is counted on the thread pool while it shows "Loading…".</summary>
    public int countedAwayFrom = CountedAwayFrom;

    /// <summary>The default of <see cref="countedAwayFrom"/>: a count of a million copies takes about 100 ms.</summary>
    public const int CountedAwayFrom = 50_000;

    private readonly List<WeaponSave> _selected = new();
    private List<TradeUpKind> _kinds = new();
    private Task<List<TradeUpKind>>? _counting;

    /// <summary>Raised after an exchange with the result and its StatTrack flag.</summary>
    public event Action<Weapon, bool>? Traded;

    /// <summary>The owned copies in the contract now, in the order they were picked.</summary>
    public IReadOnlyList<WeaponSave> Selected => _selected;

    /// <summary>Whether the list is still being counted on the thread pool; it offers nothing meanwhile.</summary>
    public bool Counting => _counting is not null;

    /// <summary>The chances shown for the copies in the contract now.</summary>
    public IReadOnlyList<TradeUpChance> ShownChances { get; private set; } = Array.Empty<TradeUpChance>();

    /// <summary>Opens the screen with an empty contract.</summary>
    public void Open()
    {
        _selected.Clear();
        resultPanel.Hide();
        GameObject.Show();
        CountKinds();
        Refresh();
    }

    /// <summary>The inventory shows another view: the list offers its copies, once the screen is open.</summary>
    public void ShownViewChanged()
    {
        if (!GameObject.ActiveSelf) return;
        CountKinds();
        Refresh();
    }

    /// <summary>Closes the screen; the copies picked into the contract stay owned.</summary>
    public void Close()
    {
        _selected.Clear();
        _counting = null;
        GameObject.Hide();
    }

    /// <summary>Puts one more owned copy of the item with the flag into the contract, when one is left and it fits.</summary>
    public bool Pick(string id, bool statTrack)
    {
        if (Counting || _selected.Count >= TradeUpContract.Inputs || !GameManager.WeaponsDictionary.TryGetValue(id, out var item)) return false;
        if (!TradeUpContract.Fits(item, statTrack, First())) return false;
        var copy = PlayerData.Data.WeaponsHave.FirstOrDefault(w =>
            w.IsStatTrack == statTrack && string.Equals(w.ID, id, StringComparison.Ordinal) && !_selected.Contains(w) && !locked(w));
        if (copy is null) return false;
        _selected.Add(copy);
        Refresh();
        return true;
    }

    /// <summary>Takes the copy in slot i out of the contract.</summary>
    public void Unpick(int i)
    {
        if (i < 0 || i >= _selected.Count) return;
        _selected.RemoveAt(i);
        Refresh();
    }

    /// <summary>
    /// Signs the contract: refused, with the reason shown and logged and nothing taken, unless it passes every rule;
    /// otherwise the ten copies leave the owned items in the same step as the result arrives.
    /// </summary>
    public TradeUpRefusal Sign()
    {
        var inputs = Inputs();
        var refusal = inputs.Count != _selected.Count ? TradeUpRefusal.NotOwned : contract.Check(inputs);
        var owned = PlayerData.Data.WeaponsHave;
        // A copy locked since it was picked is not the contract's to take, as one no longer owned.
        if (refusal == TradeUpRefusal.None && _selected.Any(s => !owned.Contains(s) || locked(s))) refusal = TradeUpRefusal.NotOwned;
        if (refusal != TradeUpRefusal.None)
        {
            Scene.Log.Debug($"The trade-up contract is refused: {refusal}.");
            Refresh();
            return refusal;
        }

        var statTrack = inputs[0].StatTrack;
        var result = contract.Draw(inputs.Select(i => i.Item).ToList(), Scene.Random);
        PlayerData.TradeUp(_selected, result, statTrack);
        _selected.Clear();
        // The list follows the exchange rather than counting every copy again; a view's new order recounts it when it lands.
        if (!Counting) TradeUpKinds.Exchange(_kinds, inputs, result, statTrack, ofView: shownView?.Invoke() is not null);
        Traded?.Invoke(result, statTrack);
        ShowResult(result, statTrack);
        Refresh();
        return TradeUpRefusal.None;
    }

    protected override void OnCreate() => Localization.OnLanguageChanged += Refresh;

    protected override void OnFrame()
    {
        if (_counting is not { IsCompleted: true } counting) return;
        _counting = null;
        _kinds = counting.Result;
        Refresh();
    }

    private (Weapon Item, bool StatTrack)? First() =>
        _selected.Count > 0 && GameManager.WeaponsDictionary.TryGetValue(_selected[0].ID, out var item) ? (item, _selected[0].IsStatTrack) : null;

    private List<(Weapon Item, bool StatTrack)> Inputs()
    {
        var inputs = new List<(Weapon, bool)>();
        foreach (var copy in _selected)
        {
            if (GameManager.WeaponsDictionary.TryGetValue(copy.ID, out var item)) inputs.Add((item, copy.IsStatTrack));
        }
        return inputs;
    }

    private void Refresh()
    {
        if (!GameObject.ActiveSelf) return;
        RefreshItems();
        RefreshSlots();
        var inputs = Inputs();
        ShownChances = contract.Chances(inputs.Select(i => i.Item).ToList());
        RefreshChances();
        var refusal = contract.Check(inputs);
        sign.Interactable = refusal == TradeUpRefusal.None;
        status.Text = Counting ? Text(LoadingKey) : refusal switch
        {
            TradeUpRefusal.None => Text("tradeUpReady"),
            TradeUpRefusal.TooFew => string.Format(CultureInfo.InvariantCulture, Text("tradeUpMore"), TradeUpContract.Inputs - inputs.Count),
            TradeUpRefusal.NoResult => Text("tradeUpNoResult"),
            _ => Text("tradeUpHint"),
        };
    }

    // One tile per owned item and flag that may go in, rarest last; a tile that does not fit the contract is dimmed.
    private void RefreshItems()
    {
        var first = First();
        var full = _selected.Count >= TradeUpContract.Inputs;
        var shown = 0;
        foreach (var (id, statTrack, item, owned) in Counting ? [] : _kinds)
        {
            var left = owned - _selected.Count(s => s.IsStatTrack == statTrack && string.Equals(s.ID, id, StringComparison.Ordinal));
            // Every pick lists the tiles again; the tiles of the last listing are filled anew rather than made again.
            var tile = shown < items.Children.Count ? items.Children[shown].Require<TradeUpTile>() : NewItemTile(shown);
            Fill(tile, item, statTrack, CardTitle.Of(item));
            tile.count.Text = "×" + left.ToString(CultureInfo.InvariantCulture);
            tile.button.Interactable = !full && left > 0 && TradeUpContract.Fits(item, statTrack, first);
            tile.button.OnClick.RemoveAll();
            tile.button.OnClick.Add(() => Pick(id, statTrack));
            shown++;
        }
        for (var i = items.Children.Count - 1; i >= shown; i--) items.Children[i].Destroy();
    }

    // The owned items may change only by signing while the screen is open, so their kinds are counted on opening and
    // when the inventory shows another view; a large count runs on the thread pool from copies of the records and locks.
    private void CountKinds()
    {
        var view = shownView?.Invoke();
        var copies = view?.Count ?? PlayerData.Data.WeaponsHave.Count;
        if (copies < countedAwayFrom)
        {
            _counting = null;
            _kinds = view is null ? TradeUpKinds.OfOwned(PlayerData.Data.WeaponsHave, copy => locked(copy), GameManager.WeaponsDictionary) : TradeUpKinds.OfView(view, copy => locked(copy));
            return;
        }
        var lockedThen = lockedNow?.Invoke() ?? (copy => locked(copy));
        if (view is not null)
        {
            _counting = Task.Run(() => TradeUpKinds.OfView(view, lockedThen));
            return;
        }
        var records = PlayerData.Data.WeaponsHave.ToArray();
        var catalogue = GameManager.WeaponsDictionary;
        _counting = Task.Run(() => TradeUpKinds.OfOwned(records, lockedThen, catalogue));
    }

    private TradeUpTile NewItemTile(int place)
    {
        var tile = tileTemplate.Instantiate<TradeUpTile>(items);
        tile.GameObject.Name = "Item" + place.ToString(CultureInfo.InvariantCulture);
        return tile;
    }

    private void RefreshSlots()
    {
        slots.DestroyChildren();
        for (var i = 0; i < TradeUpContract.Inputs; i++)
        {
            var tile = slotTemplate.Instantiate<TradeUpTile>(slots);
            tile.GameObject.Name = $"Slot{i}";
            if (i < _selected.Count && GameManager.WeaponsDictionary.TryGetValue(_selected[i].ID, out var item))
            {
                Fill(tile, item, _selected[i].IsStatTrack, CardTitle.Of(item));
                var slot = i;
                tile.button.OnClick.Add(() => Unpick(slot));
            }
            else
            {
                tile.frame.Color = emptySlotColor;
                tile.skin.GameObject.Hide();
                tile.button.Interactable = false;
            }
        }
    }

    private void RefreshChances()
    {
        chances.DestroyChildren();
        foreach (var (result, chance) in ShownChances)
        {
            var row = chanceTemplate.Instantiate<TradeUpChanceRow>(chances);
            row.skin.Picture = result.skin;
            row.title.Text = CardTitle.Of(result);
            row.chance.Text = (chance * 100).ToString("0.##", CultureInfo.InvariantCulture) + "%";
        }
    }

    private void ShowResult(Weapon result, bool statTrack)
    {
        Fill(resultTile, result, statTrack, ItemPreviewRule.Title(result, statTrack));
        resultPanel.Show();
    }

    private static void Fill(TradeUpTile tile, Weapon item, bool statTrack, string title)
    {
        CardFiller.Fill(tile.frame, tile.skin, tile.title, item, title);
        tile.statTrackMark.SetActive(statTrack);
    }

    private const string LoadingKey = "loading";

    private static string Text(string key) => Localization.Translate.GetValueOrDefault(key, key);
}
