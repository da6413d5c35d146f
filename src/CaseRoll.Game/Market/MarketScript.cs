using System.Globalization;
using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Motion;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Inventory;
using CaseRoll.Game.Progression;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Shell;

namespace CaseRoll.Game.Market;

#pragma warning disable IDE1006 // the component's field names are the game's own

/// <summary>
/// The market: a four-column grid with a card per stock entry (every item of its cases, Rare-or-better weapons also
/// as StatTrack), showing price and supply, and the player's gold. The stock and the grid are built once, at the start
/// step; tapping a card opens the inspector, where the trading happens (see the other half of this class).
/// </summary>
public sealed partial class MarketScript : Component
{
    public const int Columns = 4;
    public const string PiecesKey = "marketPcs";

    public int[] sar = Array.Empty<int>();
    public GridLayout content = null!;
    public Camera camera = null!;
    public ContentSizeFitter? contentSizeFitter;
    public RectTransform rect = null!;
    public RectTransform? cont;
    public RectTransform? sliderRect;
    public GameObject parent = null!;
    public GameObject parent2 = null!;
    public Template cardTemplate = null!;
    public Template offerTemplate = null!;
    public GameObject panel = null!;
    public GameObject panel2 = null!;
    public GameObject previewePanel = null!;
    public GameObject slideBar = null!;
    public GameObject sellPanel = null!;
    public GameObject buyPanel = null!;
    public GameObject haventMoney = null!;
    public GameObject goldPanel = null!;
    public Button inspectButton = null!;
    public Button sellButton = null!;
    public Button sellsellButton = null!;
    public Button buyButton = null!;
    public Image caseIcon = null!;
    public Image caseBg = null!;
    public Image skin = null!;
    public Image rareLight = null!;
    public Label name = null!;
    public Label rare = null!;
    public Label collection = null!;
    public Label offersText = null!;
    public Label sellPrice = null!;
    public Label sellPriceComission = null!;
    public Label coast = null!;
    public Label count = null!;
    public Label gold = null!;

    /// <summary>The inspector's line of how many copies of the entry the player owns.</summary>
    public Label ownedText = null!;

    /// <summary>The buy panel's note that a StatTrack offer sells plain copies.</summary>
    public GameObject plainCopiesNote = null!;
    public List<WeaponButton> cards = new();
    public Case[] cases = Array.Empty<Case>();
    public WeaponButton weaponButton = null!;
    public WeaponButton weaponButtonSell = null!;
    public WeaponButton weaponButtonBuy = null!;
    public Animator weaponInspector = null!;
    public Animator windowsManager = null!;
    public Slider slider = null!;
    public List<MarketWeapons> marketWeaponsList = new();
    public bool forStart;
    public Vector2 cellSize;
    public float width;
    public InventoryScript inventoryScript = null!;

    /// <summary>How many owned copies of an item with a StatTrack flag the player locked; the market buys only the others.</summary>
    public Func<string, bool, int> lockedCopies = (_, _) => 0;

    /// <summary>The profile, whose avatar pictures the offer rows draw their sellers from (the first 31).</summary>
    public ProfileScript profileScript = null!;

    public Weapon? weapon1;

    protected override void OnCreate()
    {
        Localization.OnLanguageChanged += OnLanguageChanged;
        PlayerData.Settled += OnRecordSettled;
    }

    protected override void OnStart()
    {
        width = rect.Width;
        var inner = (width - 2 * content.Padding.Left - 3 * content.Spacing.X) * 0.25f;
        cellSize = new Vector2(inner, inner * 262f / 367f);
        content.CellSize = cellSize;
        getWeapons();
        UpdateMarket();
        ShowGold();
    }

    /// <summary>Builds the stock list: per case, the case itself, then each of its items, Rare-or-better weapons twice (plain, then StatTrack).</summary>
    public void getWeapons()
    {
        foreach (var c in cases)
        {
            marketWeaponsList.Add(new MarketWeapons(false, c.Case1.ID));
            foreach (var w in c.weapons)
            {
                marketWeaponsList.Add(new MarketWeapons(false, w.ID));
                if (StockedAsStatTrack(w))
                    marketWeaponsList.Add(new MarketWeapons(true, w.ID));
            }
        }
    }

    /// <summary>
    /// Whether the market also stocks the item's StatTrack variant: weapons of rarity Rare to Arcane. Present items are
    /// stocked plain only, even where the opener's rule would let one drop as StatTrack.
    /// </summary>
    public static bool StockedAsStatTrack(Weapon w) =>
        w.weaponRarity is Rarity.Rare or Rarity.Epic or Rarity.Legendary or Rarity.Arcane && w.weaponClass == Tipe.Weapon;

    /// <summary>Creates a card for every stock entry whose item is not of rarity Case, with its price, supply and StatTrack mark.</summary>
    public void UpdateMarket()
    {
        foreach (var e in marketWeaponsList)
        {
            if (!GameManager.WeaponsDictionary.TryGetValue(e.ID, out var w))
            {
                Scene.Log.Error($"A market entry is not in the catalogue and gets no card: {e.ID}");
                continue;
            }
            if (w.weaponRarity == Rarity.Case) continue;

            var card = cardTemplate.Instantiate<WeaponButton>(parent);
            card.GameObject.Name = "Card" + cards.Count.ToString(CultureInfo.InvariantCulture);
            cards.Add(card);
            CardFiller.Fill(card, w, CardTitle.Of(w));
            CardFiller.MarkStatTrack(card, e.IsStatTrack);
            card.coast?.Text = GoldText.Format(InventoryScript.SellPrice(e.IsStatTrack, w));
            card.Weapon = w;
            ShowSupply(card);
            var statTrack = card.StatTrack;
            card.GameObject.Require<Button>().OnClick.Add(() => InspectWeapon(statTrack, w));
        }
    }

    /// <summary>Hides the content of every card with no corner in the window and shows it on the others; does nothing unless <see cref="forStart"/> is set.</summary>
    public void OnContenyDrag()
    {
        if (!forStart) return;
        foreach (var card in cards)
        {
            var visible = card.myRect.CountCornersVisibleFrom(camera) > 0;
            // Showing or hiding re-lays the grid out, so only a card that changes is touched.
            if (card.Button.ActiveSelf != visible) card.Button.SetActive(visible);
        }
    }

    public void forStartChanges(bool a) => forStart = a;

    // Before the first language load the table is empty; the supply then shows alone and gets its word on load.
    private static void ShowSupply(WeaponButton card)
    {
        var supply = card.Weapon!.count.ToString(CultureInfo.InvariantCulture);
        card.count?.Text = Localization.Translate.TryGetValue(PiecesKey, out var pieces) ? supply + " " + pieces : supply;
    }

    private void ShowGold() => gold.Text = GoldText.Format(PlayerData.Data.gold);

    private void OnRecordSettled(RecordParts parts)
    {
        if ((parts & RecordParts.Gold) != 0) ShowGold();
        if ((parts & RecordParts.Owned) != 0) CheckInspected();
    }

    private void OnLanguageChanged()
    {
        foreach (var card in cards) ShowSupply(card);
        ShowOffersCount();
        if (_inspected is { } shown) _ = ShowOwned(shown.Item, shown.StatTrack);
    }
}
