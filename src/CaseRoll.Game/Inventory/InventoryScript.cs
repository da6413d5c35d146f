using System.Globalization;
using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Inventory.Finding;
using CaseRoll.Game.Opening;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Shell;

namespace CaseRoll.Game.Inventory;

#pragma warning disable IDE1006, CA2211 // the component's field names and its shared colour are the game's own

/// <summary>
/// The inventory: a five-column grid with a card per owned record, the count of owned records, and the item
/// preview with its sell control. The grid is brought up to date by <see cref="UpdateInventory"/> once the owned items
/// have changed (the record's ledger tells it, once for a whole batch of changes), and keeps cards only for the rows
/// in view, reused as it scrolls.
/// </summary>
public sealed class InventoryScript : Component
{
    public const int Columns = 5;
    public const string CountKey = "inventoryItems";
    public const string ShownOfKey = "inventoryShownOf";

    public CaseOpener cs = null!;
    public RectTransform rect = null!;
    public GridLayout content = null!;
    public Label weaponCount = null!;
    public Template cardTemplate = null!;
    public GameObject previewePanel = null!;
    public GameObject sell = null!;
    public GameObject closeButton = null!;
    public GameObject closeButton2 = null!;
    public GameObject parent = null!;
    public Image caseIcon = null!;
    public Image caseBg = null!;
    public Image skin = null!;
    public Image rareLight = null!;
    public Label name = null!;
    public Label rare = null!;
    public Label collection = null!;
    public Label sellText = null!;
    public Color[] colors = Array.Empty<Color>();
    public Camera? camera;
    public List<WeaponButton> cards = new();
    /// <summary>The identifier of the record each card of the grid shows, in grid order, as of the last <see cref="UpdateInventory"/>.</summary>
    public readonly IReadOnlyList<string> ids;
    public static Color clr;
    public float width;
    public Vector2 cellSize;

    private readonly ShownRecords _shown = new();
    private FoundView? _view;
    private readonly Dictionary<GameObject, CardBinding> _bindings = new();

    public InventoryScript() => ids = _shown;

    /// <summary>Raised after a card object is filled for a place of the grid, with the record it now shows.</summary>
    public event Action<GameObject, WeaponSave>? CardFilled;

    /// <summary>Asked first when a card is clicked, with its place: true when it took the click (select mode ticks the card instead).</summary>
    public Func<int, bool>? TakesClick { get; set; }

    /// <summary>Raised after a card's click opened the item preview, with the record the card shows.</summary>
    public event Action<WeaponSave>? PreviewOpened;

    /// <summary>Counts the changes of the copies the grid can show, so that a view of older copies can tell it is out of date.</summary>
    public int ShownVersion { get; private set; }

    /// <summary>Whether the grid shows a view whose copies have changed since, while a newer one is worked out.</summary>
    public bool ViewPending { get; set; }

    /// <summary>The place of the grid the first card object shows; the others show the places after it, in child order.</summary>
    public int FirstShownPlace => Grid.FirstShown;

    /// <summary>From this many owned records on, a loaded record is taken in on the thread pool rather than in a frame.</summary>
    public const int TakenInAwayFrom = 50_000;

    private RecyclingGrid? _grid;
    private Task<ShownRecords>? _takingIn;
    private bool _unknownLogged;
    private int _shownCount;

    /// <summary>Whether a loaded record's owned items are still being taken in; the grid shows none of them meanwhile.</summary>
    public bool Loading => _takingIn is not null || PlayerData.IsLoading;

    /// <summary>Whether the thread pool is still looking up a loaded record's owned items.</summary>
    public bool TakingIn => _takingIn is { IsCompleted: false };

    protected override void OnCreate() => Localization.OnLanguageChanged += ShowCount;

    // While shown, the grid fills in as soon as the records are taken in.
    protected override void OnFrame()
    {
        if (_takingIn is { IsCompleted: true }) UpdateInventory();
    }

    /// <summary>
    /// Takes in the owned items of a record just loaded: a large list is looked up in the catalogue on the thread pool,
    /// from a copy of its references, so that neither the first look at the inventory nor the first purchase waits for
    /// a lookup of every record; the next <see cref="UpdateInventory"/> after that work is done brings in what changed
    /// meanwhile. A small list is taken in by the next update, as any change is.
    /// </summary>
    public void TakeInLoadedRecord()
    {
        _takingIn = null;
        var owned = PlayerData.Data.WeaponsHave;
        if (owned.Count < TakenInAwayFrom) return;
        var records = owned.ToArray();
        var catalogue = GameManager.WeaponsDictionary;
        var editsMade = PlayerData.OwnedEdits.Made;
        _takingIn = Task.Run(() => ShownRecords.Of(records, catalogue, owned, editsMade));
    }

    protected override void OnStart()
    {
        UpdateInventory();
        width = rect.Width;
        var inner = width - 2 * content.Padding.Left - 4 * content.Spacing.X;
        cellSize = new Vector2(inner / 5, 2 * inner / 15);
        content.CellSize = cellSize;
    }

    /// <summary>
    /// Brings the grid, <see cref="ids"/> and the count up to date with the owned records, in their stored order. Only
    /// the cards in view and a margin of rows exist, and only those whose place now shows another record are filled
    /// again, so the cost follows what changed and what is on screen rather than what is owned.
    /// </summary>
    public void UpdateInventory()
    {
        var owned = PlayerData.Data.WeaponsHave;
        _shownCount = owned.Count;
        if (_takingIn is { } takingIn)
        {
            if (!takingIn.IsCompleted)
            {
                ShowCount();
                return;
            }
            _takingIn = null;
            _shown.TakeOver(takingIn.Result);
            ShownVersion++;
        }
        var firstChanged = _shown.Follow(owned, GameManager.WeaponsDictionary, PlayerData.OwnedEdits);
        if (_shown.Unknown > 0 && !_unknownLogged)
        {
            // Once per start: a save full of unknown records would otherwise fill the log on every change.
            _unknownLogged = true;
            Scene.Log.Error($"{_shown.Unknown} owned item(s) are not in the catalogue and are not shown, among them: "
                + string.Join(", ", _shown.UnknownIds(3)));
        }
        if (firstChanged != int.MaxValue) ShownVersion++;
        // A view keeps the copies it was worked out from until the finder lands one of the copies as they are now.
        if (_view is not null) ViewPending |= firstChanged != int.MaxValue;
        else if (firstChanged != int.MaxValue || Grid.Count != _shown.Count) Grid.SetCount(_shown.Count, firstChanged);
        ShowCount();
    }

    /// <summary>Shows the copies of a view, in its order, instead of every copy; null shows every copy again.</summary>
    public void ShowView(FoundView? view)
    {
        _view = view;
        ViewPending = false;
        Grid.SetCount(view?.Count ?? _shown.Count, 0);
        ShowCount();
    }

    /// <summary>
    /// The copies the grid can show, in the order owned, frozen for a view to be worked out from on another thread;
    /// the snapshot taken before, if any, lends its grouping of the copies they share.
    /// </summary>
    public OwnedSnapshot Snapshot(OwnedSnapshot? before = null)
    {
        var records = new WeaponSave[_shown.Count];
        _shown.CopyCellsTo(records);
        return new OwnedSnapshot(records, records.Length, GameManager.WeaponsDictionary, before);
    }

    /// <summary>The view the grid shows, or null while it shows every copy.</summary>
    public FoundView? ShownView => _view;

    /// <summary>Brings the grid up to date when the owned items are among the parts of the record that changed.</summary>
    public void Follow(RecordParts changed)
    {
        if ((changed & RecordParts.Owned) != 0) UpdateInventory();
    }

    /// <summary>Opens the preview of an owned item with a sell control for that copy.</summary>
    public void SkinPreview(bool stattrack, Weapon weapon)
    {
        sell.Show();
        closeButton.Hide();
        closeButton2.Show();
        sell.Require<Button>().OnClick.Add(() => _sellWeapon(stattrack, weapon));
        previewePanel.Show();
        sellText.Text = GoldText.Format(SellPrice(stattrack, weapon));
        new ItemPreview(caseIcon, caseBg, skin, name, rare, rareLight, collection, colors, Scene.Log).Show(weapon, stattrack);
    }

    /// <summary>Sells one owned copy (with the given StatTrack flag) for its full price.</summary>
    public void _sellWeapon(bool stattrack, Weapon weapon)
    {
        Sell(stattrack, weapon);
        removeListener();
        previewePanel.Hide();
        sell.Hide();
    }

    /// <summary>Sells one owned copy for its full price; false, with nothing changed, when no such copy is owned.</summary>
    public bool SellCopy(bool stattrack, Weapon weapon) => Sell(stattrack, weapon);

    /// <summary>Removes every click action from the sell control.</summary>
    public void removeListener() => sell.Require<Button>().OnClick.RemoveAll();

    /// <summary>Destroys every card of the grid; the next <see cref="UpdateInventory"/> makes the grid anew.</summary>
    public void DestroyChildren()
    {
        Grid.Clear();
        cards.Clear();
        _bindings.Clear();
        _shown.Forget();
        _takingIn = null;
    }

    /// <summary>The record shown at a place of the grid.</summary>
    public WeaponSave RecordAt(int place) => _view?.Record(place) ?? _shown.Record(place);

    /// <summary>The catalogue item of the record shown at a place of the grid.</summary>
    public Weapon ItemAt(int place) => _view?.Item(place) ?? _shown.ItemAt(place);

    /// <summary>How many places the grid shows.</summary>
    public int ShownCount => _view?.Count ?? _shown.Count;

    /// <summary>Adds the places of the grid that show any of the records (compared by reference), the last place first.</summary>
    public void PlacesOf(IReadOnlySet<WeaponSave> records, List<int> places)
    {
        if (_view is not null) _view.PlacesOf(records, places);
        else _shown.CellsOf(records, places);
    }

    /// <summary>What a copy sells for: its price, plus the StatTrack extra for a StatTrack copy, in 32-bit floats.</summary>
    public static float SellPrice(bool stattrack, Weapon weapon) => stattrack ? weapon.coast + weapon.statTrackAdd : weapon.coast;

    private RecyclingGrid Grid => _grid ??= parent.AddComponent(new RecyclingGrid(content, NewCard, FillCard));

    // Cards are kept for as long as the grid lives and reused for other places as it scrolls.
    private GameObject NewCard()
    {
        var card = cardTemplate.Build();
        cards.Add(card.Require<WeaponButton>());
        // Bound once: a card filled again as the grid scrolls only changes what its binding holds.
        var shown = new CardBinding();
        _bindings.Add(card, shown);
        card.Require<Button>().OnClick.Add(() => CardClicked(shown));
        return card;
    }

    // A card is named after its place (Card0, Card1, …), by which scripts and tests reach it.
    private void FillCard(GameObject obj, int place)
    {
        obj.Name = CardNames.Of(place);
        var card = obj.Require<WeaponButton>();
        var record = RecordAt(place);
        var item = _view?.Item(place) ?? _shown.ItemAt(place);
        CardFiller.Fill(card, item, CardTitle.Of(item));
        CardFiller.MarkStatTrack(card, record.IsStatTrack);
        _bindings[obj].Show(place, record, item, card.StatTrack);
        CardFilled?.Invoke(obj, record);
    }

    private void CardClicked(CardBinding shown)
    {
        if (TakesClick?.Invoke(shown.Place) == true) return;
        if (shown.Item.weaponClass == Tipe.Case)
        {
            OpenCase(shown.Item);
            return;
        }
        SkinPreview(shown.StatTrack, shown.Item);
        PreviewOpened?.Invoke(shown.Record);
    }

    // The opener hides its screen after every opening; a case card brings it back before showing the case.
    private void OpenCase(Weapon caseItem)
    {
        cs.GameObject.Show();
        cs.SkinOpenPreviewe(caseItem.caseID, caseItem);
    }

    private bool Sell(bool stattrack, Weapon weapon)
    {
        if (PlayerData.Sell(weapon, stattrack, SellPrice(stattrack, weapon), ChangeKind.Sale)) return true;
        Scene.Log.Debug($"Nothing sold: no owned copy of {weapon.name} (StatTrack {stattrack}).");
        return false;
    }

    // Before the first language load the table is empty; the count then shows alone and gets its caption on load.
    // A view that leaves copies out shows how many of all it shows.
    private void ShowCount()
    {
        var count = _shownCount.ToString(CultureInfo.InvariantCulture);
        if (_view is { Query.Filters: true } && Localization.Translate.TryGetValue(ShownOfKey, out var of))
            count = string.Format(CultureInfo.InvariantCulture, of, _view.Count, _shownCount);
        weaponCount.Text = Localization.Translate.TryGetValue(CountKey, out var caption)
            ? string.Format(CultureInfo.InvariantCulture, "{0}: {1}", caption, count)
            : count;
    }
}
