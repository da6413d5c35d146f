using System.Globalization;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Inventory;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Shell;

namespace CaseRoll.Game.Market;

#pragma warning disable IDE1006 // the component's operation names are the game's own

/// <summary>
/// The market's trading: the inspector of a stock entry with its simulated offers, the item preview, selling an owned
/// copy for 80 % of its price, and buying copies through the buy panel.
/// </summary>
public sealed partial class MarketScript
{
    public const string OffersKey = "marketOffers";
    public const string OwnedKey = "marketOwned";
    public const string NotOwnedKey = "marketNotOwned";
    public const string OwnedPlainOnlyKey = "marketOwnedPlainOnly";
    public const string OwnedStatTrackOnlyKey = "marketOwnedStatTrackOnly";

    /// <summary>What the market pays of an item's price.</summary>
    public const float SaleShare = 0.8f;

    /// <summary>The most offer rows an inspector lists.</summary>
    public const int MaxOffers = 10;

    /// <summary>Sellers' portraits are drawn from avatars 0 up to, not including, this one.</summary>
    public const int SellerAvatars = 31;

    // The supply shown in the offers text, kept so that a language change can write it again.
    private int _offersCount = -1;

    // The entry the inspector shows, whose sell control follows the owned items while it is open.
    private (Weapon Item, bool StatTrack)? _inspected;

    // The inspected item's owned copies, kept by the record's changes rather than counted at each purchase or sale.
    private readonly InspectedCopies _copies = new();

    /// <summary>Opens the inspector of a stock entry: its card, its offers, the inspect control and the sell control.</summary>
    public void InspectWeapon(bool statTrack, Weapon weapon)
    {
        panel.Show();
        panel2.Hide();
        slideBar.Hide();
        windowsManager.SetTrigger("Out");
        weaponInspector.SetTrigger("In");
        inspectButton.Interactable = false;
        if (weapon.weaponClass != Tipe.Case)
        {
            inspectButton.Interactable = true;
            Scene.Log.Debug($"Inspecting {weapon.name} in the market.");
            inspectButton.OnClick.Add(() => SkinPreview(statTrack, weapon));
        }
        _inspected = (weapon, statTrack);
        _copies.CountFor(weapon, PlayerData.Data.WeaponsHave);
        CheckContains(weapon, statTrack);
        offers(weapon, statTrack);

        CardFiller.Fill(weaponButton, weapon, CardTitle.Of(weapon));
        CardFiller.MarkStatTrack(weaponButton, statTrack);
        weaponButton.CaseName?.Text = weapon.caseName;
        weaponButton.CaseIcon?.Picture = weapon.caseIcon;
    }

    /// <summary>Shows the item preview of the entry, without a sell control.</summary>
    public void SkinPreview(bool stattrack, Weapon weapon)
    {
        previewePanel.Show();
        // The market has no colour table of its own: its light takes the inventory's colours.
        new ItemPreview(caseIcon, caseBg, skin, name, rare, rareLight, collection, inventoryScript.colors, Scene.Log).Show(weapon, stattrack);
    }

    /// <summary>Enables the sell control, with the sell panel as its action, exactly when the player owns a copy of this item with this StatTrack flag.</summary>
    public void CheckContains(Weapon weapon, bool statTrack)
    {
        // A copy of the other variant does not count: its sale would be priced as this one. Nor does a locked copy.
        var owned = ShowOwned(weapon, statTrack) > lockedCopies(weapon.ID, statTrack);
        sellButton.Interactable = owned;
        if (!owned) return;
        Scene.Log.Debug($"{weapon.name} (StatTrack {statTrack}) is owned and can be sold to the market.");
        sellButton.OnClick.Add(() => sellChecker(weapon, statTrack));
    }

    /// <summary>Opens the sell panel: the item's card, its price and what the market pays for it.</summary>
    public void sellChecker(Weapon weapon, bool stattrack)
    {
        sellPanel.Show();
        // The panel's mark tells a StatTrack copy, so its title goes without the prefix.
        CardFiller.Fill(weaponButtonSell, weapon, ItemPreviewRule.Title(weapon, statTrack: false));
        CardFiller.MarkStatTrack(weaponButtonSell, stattrack);
        var price = InventoryScript.SellPrice(stattrack, weapon);
        sellPrice.Text = GoldText.Format(price);
        sellPriceComission.Text = GoldText.Format((double)price * 0.8);
        removeListener4();
        sellsellButton.OnClick.Add(() => sellWeapon(weapon, stattrack));
    }

    /// <summary>Sells one owned copy of the item with the StatTrack flag to the market for 80 % of its price.</summary>
    public void sellWeapon(Weapon weapon, bool stattrack)
    {
        var paid = InventoryScript.SellPrice(stattrack, weapon) * SaleShare;
        if (OwnedOf(weapon).Of(stattrack) <= lockedCopies(weapon.ID, stattrack))
        {
            Scene.Log.Debug($"Nothing sold to the market: every owned copy of {weapon.name} (StatTrack {stattrack}) is locked.");
            RecheckContains(weapon, stattrack);
        }
        else if (!PlayerData.Sell(weapon, stattrack, paid, ChangeKind.MarketSale))
        {
            Scene.Log.Debug($"Nothing sold to the market: no owned copy of {weapon.name} (StatTrack {stattrack}).");
            RecheckContains(weapon, stattrack);
        }
        removeListener4();
        sellPanel.Hide();
    }

    /// <summary>Lists up to ten simulated offers of the item, each with a random seller's portrait and the entry's price.</summary>
    public void offers(Weapon weapon, bool stattrack)
    {
        _offersCount = weapon.count;
        ShowOffersCount();
        var rows = Math.Min(weapon.count, MaxOffers);
        var price = GoldText.Format(InventoryScript.SellPrice(stattrack, weapon));
        var title = ItemPreviewRule.Title(weapon, stattrack);
        for (var i = 0; i < rows; i++)
        {
            var row = offerTemplate.Instantiate<OffersButton>(parent2);
            row.GameObject.Name = "Offer" + parent2.Children.Count.ToString(CultureInfo.InvariantCulture);
            var k = Scene.Random.Range(0, SellerAvatars);
            var avatars = profileScript.avatars;
            if ((uint)k < (uint)avatars.Length) row.avatar.Picture = avatars[k];
            row.coast.Text = price;
            row.weaponName.Text = title;
            row.byButton.OnClick.Add(() => Buy(weapon, stattrack));
        }
    }

    /// <summary>Opens the buy panel for the item.</summary>
    public void Buy(Weapon weapon, bool stattrack)
    {
        buyPanel.Show();
        weapon1 = weapon;
        CardFiller.Fill(weaponButtonBuy, weapon, ItemPreviewRule.Title(weapon, statTrack: false));
        CardFiller.MarkStatTrack(weaponButtonBuy, stattrack);
        // The offer's mark must not promise what arrives: a StatTrack offer sells plain copies at the plain price.
        plainCopiesNote.SetActive(stattrack);
        // Every purchase starts from one copy, whatever the last panel was left at.
        slider.SetValueWithoutNotify(1);
        CheckBuy();
    }

    /// <summary>Shows the total for the chosen quantity and whether the gold covers it, and binds the buy control to the purchase or to the gold panel.</summary>
    public void CheckBuy()
    {
        buyButton.OnClick.RemoveAll();
        // The slider reports changes before any item has been chosen, too.
        if (weapon1 is null) return;
        var u = weapon1.coast;
        var v = slider.Value;
        var q = (int)v;
        coast.Text = GoldText.Format(u * q);
        count.Text = v.ToString(CultureInfo.InvariantCulture);
        var affordable = u * v <= PlayerData.Data.gold;
        haventMoney.SetActive(!affordable);
        if (affordable) buyButton.OnClick.Add(() => BuyWeapon((int)slider.Value));
        else buyButton.OnClick.Add(OpenGoldPanel);
    }

    /// <summary>Shows the panel that says the gold does not cover the purchase.</summary>
    public void OpenGoldPanel() => goldPanel.Show();

    /// <summary>
    /// Buys n plain copies of the buy panel's item at its price each. The gold may have changed since the price check
    /// bound this purchase: a purchase the gold no longer covers in full buys nothing and shows the gold panel.
    /// </summary>
    public void BuyWeapon(int n)
    {
        var item = weapon1;
        if (item is null) return;
        if (!Covers(PlayerData.Data.gold, item.coast, n))
        {
            Scene.Log.Debug($"Not enough gold for {n} × {item.name} in the market.");
            OpenGoldPanel();
            return;
        }
        PlayerData.Buy(item, item.coast, n, ChangeKind.MarketPurchase);
        buyPanel.Hide();
        removeListener3();
    }

    /// <summary>Removes every click action from the inspect control.</summary>
    public void removeListener() => inspectButton.OnClick.RemoveAll();

    /// <summary>Removes every click action from the inspector's sell control.</summary>
    public void removeListener2() => sellButton.OnClick.RemoveAll();

    /// <summary>Removes every click action from the buy panel's buy control.</summary>
    public void removeListener3() => buyButton.OnClick.RemoveAll();

    /// <summary>Removes every click action from the sell panel's confirm control.</summary>
    public void removeListener4() => sellsellButton.OnClick.RemoveAll();

    /// <summary>Destroys every offer row of the inspector.</summary>
    public void DestroyChildren() => parent2.DestroyChildren();

    // While the inspector is open, its sell control follows the owned items: a sale of the last copy disables it.
    private void CheckInspected()
    {
        if (_inspected is { } shown && panel.ActiveSelf) RecheckContains(shown.Item, shown.StatTrack);
    }

    private void RecheckContains(Weapon weapon, bool statTrack)
    {
        removeListener2();
        CheckContains(weapon, statTrack);
    }

    // Tells the copies of this variant, or, when there are none, those of the other variant, which this entry cannot
    // sell; returns how many of this variant are owned.
    private int ShowOwned(Weapon weapon, bool statTrack)
    {
        var copies = OwnedOf(weapon);
        var (same, other) = (copies.Of(statTrack), copies.Of(!statTrack));
        var (key, n) = same > 0 ? (OwnedKey, same)
            : other == 0 ? (NotOwnedKey, 0)
            : (statTrack ? OwnedPlainOnlyKey : OwnedStatTrackOnlyKey, other);
        var format = Localization.Translate.GetValueOrDefault(key, "{0}");
        ownedText.Text = string.Format(CultureInfo.InvariantCulture, format, n);
        ownedText.Color = same > 0 ? Theme.Text : Theme.TextDim;
        return same;
    }

    // The copies of the inspected item as followed; another item is counted (the inspector shows one at a time).
    private InspectedCopies OwnedOf(Weapon weapon)
    {
        if (_copies.Item != weapon) _copies.CountFor(weapon, PlayerData.Data.WeaponsHave);
        return _copies;
    }

    /// <summary>Follows a change of the record in the inspected item's count; told by the scene from its start, shown or not.</summary>
    public void FollowCopies(RecordChange change) => _copies.Follow(change, PlayerData.Data.WeaponsHave);

    // Pays copy by copy, as the purchase does, so the answer matches the 32-bit subtractions exactly.
    private static bool Covers(float gold, float price, int n)
    {
        for (var i = 0; i < n; i++)
        {
            if (gold < price) return false;
            gold -= price;
        }
        return true;
    }

    // Before the first language load the table is empty; the supply then shows alone and gets its caption on load.
    private void ShowOffersCount()
    {
        if (_offersCount < 0) return;
        var supply = _offersCount.ToString(CultureInfo.InvariantCulture);
        offersText.Text = Localization.Translate.TryGetValue(OffersKey, out var caption)
            ? string.Format(CultureInfo.InvariantCulture, "{0}: {1}", caption, supply)
            : supply;
    }
}
