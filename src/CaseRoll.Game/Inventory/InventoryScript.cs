using System.Globalization;
using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Opening;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Shell;

namespace CaseRoll.Game.Inventory;

#pragma warning disable IDE1006, CA2211 // the component's field names and its shared colour are the game's own

/// <summary>
/// The inventory: a five-column grid with a card per owned record, the count of owned records, and the item
/// preview with its sell control. The grid is rebuilt by <see cref="UpdateInventory"/> after every change of the owned items.
/// </summary>
public sealed class InventoryScript : Component
{
    public const int Columns = 5;
    public const string CountKey = "inventoryItems";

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
    public List<string> ids = new();
    public static Color clr;
    public float width;
    public Vector2 cellSize;

    private int _shownCount;

    /// <summary>Raised after a sale with the gold it brought.</summary>
    public event Action<float>? Sold;

    protected override void OnCreate() => Localization.OnLanguageChanged += ShowCount;

    protected override void OnStart()
    {
        UpdateInventory();
        width = rect.Width;
        var inner = width - 2 * content.Padding.Left - 4 * content.Spacing.X;
        cellSize = new Vector2(inner / 5, 2 * inner / 15);
        content.CellSize = cellSize;
    }

    /// <summary>
    /// Rebuilds the grid, <see cref="ids"/> and the count from the owned records, in their stored order. The cards
    /// already in the grid are filled again rather than destroyed and made anew, so that a rebuild of a large
    /// inventory stays within a frame; only the cards beyond the owned records are destroyed.
    /// </summary>
    public void UpdateInventory()
    {
        ids.Clear();
        var owned = PlayerData.Data.WeaponsHave;
        var grid = parent.Children;
        var shown = 0;
        foreach (var record in owned)
        {
            if (!GameManager.WeaponsDictionary.TryGetValue(record.ID, out var item))
            {
                Scene.Log.Error($"An owned item is not in the catalogue and is not shown: {record.ID}");
                continue;
            }
            var card = shown < grid.Count ? grid[shown].Require<WeaponButton>() : NewCard(shown);
            Fill(card, record, item);
            shown++;
        }
        if (shown == 0) DestroyChildren();
        for (var i = grid.Count - 1; i >= shown; i--) grid[i].Destroy();
        _shownCount = owned.Count;
        ShowCount();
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
        caseIcon.Picture = weapon.caseIcon;
        caseBg.Picture = weapon.caseBg;
        skin.Picture = weapon.skin;
        name.Text = ItemPreviewRule.Title(weapon, stattrack);
        rare.Text = ItemPreviewRule.RarityName(weapon.weaponRarity);
        if ((uint)weapon.weaponRarity < (uint)colors.Length) rareLight.Color = colors[(int)weapon.weaponRarity];
        collection.Text = weapon.caseName;
    }

    /// <summary>Sells one owned copy (with the given StatTrack flag) for its full price.</summary>
    public void _sellWeapon(bool stattrack, Weapon weapon)
    {
        var record = PlayerData.Data;
        // A sale takes the sold copy itself: a StatTrack sale must not take a plain copy listed before it.
        if (!OwnedCopies.Remove(record.WeaponsHave, weapon.ID, stattrack))
        {
            Scene.Log.Debug($"Nothing sold: no owned copy of {weapon.name} (StatTrack {stattrack}).");
        }
        else
        {
            var price = SellPrice(stattrack, weapon);
            record.gold += price;
            record.weaponsHistorySells.Add(new WeaponSave(stattrack, weapon.ID));
            PlayerData.RequestSave();
            Sold?.Invoke(price);
        }
        removeListener();
        UpdateInventory();
        previewePanel.Hide();
        sell.Hide();
    }

    /// <summary>Removes every click action from the sell control.</summary>
    public void removeListener() => sell.Require<Button>().OnClick.RemoveAll();

    /// <summary>Destroys every card of the grid.</summary>
    public void DestroyChildren() => parent.DestroyChildren();

    /// <summary>What a copy sells for: its price, plus the StatTrack extra for a StatTrack copy, in 32-bit floats.</summary>
    public static float SellPrice(bool stattrack, Weapon weapon) => stattrack ? weapon.coast + weapon.statTrackAdd : weapon.coast;

    // Cards come and go only at the end of the grid, so a card named after its place keeps a true name (Card0, Card1, …)
    // by which scripts and tests can reach it.
    private WeaponButton NewCard(int place)
    {
        var card = cardTemplate.Instantiate<WeaponButton>(parent);
        card.GameObject.Name = "Card" + place.ToString(CultureInfo.InvariantCulture);
        cards.Add(card);
        return card;
    }

    private void Fill(WeaponButton card, WeaponSave record, Weapon item)
    {
        card.PreviweSkin.Picture = item.skin;
        card.WeaponType = item.weaponType;
        card.Name = item.name;
        card.PreviweName.Text = CardTitle.Of(card.WeaponType, card.Name);
        card.RareSprite.Picture = item.rareSprite;
        card.StatTrack = record.IsStatTrack;
        ids.Add(item.ID);
        card.StatTracker.SetActive(card.StatTrack);

        var button = card.GameObject.Require<Button>();
        button.OnClick.RemoveAll();
        var statTrack = card.StatTrack;
        if (item.weaponClass != Tipe.Case)
            button.OnClick.Add(() => SkinPreview(statTrack, item));
        else
            button.OnClick.Add(() => OpenCase(item));
    }

    // The opener hides its screen after every opening; a case card brings it back before showing the case.
    private void OpenCase(Weapon caseItem)
    {
        cs.GameObject.Show();
        cs.SkinOpenPreviewe(caseItem.caseID, caseItem);
    }

    // Before the first language load the table is empty; the count then shows alone and gets its caption on load.
    private void ShowCount() =>
        weaponCount.Text = Localization.Translate.TryGetValue(CountKey, out var caption)
            ? string.Format(CultureInfo.InvariantCulture, "{0}: {1}", caption, _shownCount)
            : _shownCount.ToString(CultureInfo.InvariantCulture);
}
