/*
 * Checks how newly gained copies are brought to notice in the inventory: the grid scrolls to them
 * and a light shows on their cards for a while. Each test first fills the grid with old records
 * through Fill, so that new ones land below the view, then gains copies by the shop, a case or the
 * market. NewCopies holds what still waits to be shown, and LitPlacesInView reads the result from
 * the cards themselves. Copies wait while a drop's preview is open or the inventory is closed.
 */
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Inventory;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Inventory;

public sealed class NewCopiesTests
{
    private const string KeepPath = "Panels/ItemPreview/Card/Buttons/Keep";
    /// <summary>
    /// Enough records that the end of the list lies outside the view at the top, so reaching a new
    /// copy needs a scroll.
    /// </summary>
    private const int Filler = 60;

    [Fact]
    public void Cases_bought_in_the_shop_are_scrolled_into_view_and_lit_for_a_moment_without_allocating()
    {
        using var f = new MainSceneFixture(MainSceneFixture.NamedPlayer(5000f));
        Fill(f, Filler);
        var view = f.Find<ScrollView>(MainSceneFixture.InventoryPath + "/Items");

        f.OpenPurchase(1);
        f.SetQuantity(2);
        f.Click(MainSceneFixture.BuyPath);
        f.Frames(3);

        Assert.True(view.ScrollPosition.Y > 0f);
        // Places count from zero, so after 60 old records the two cases stand at 60 and 61.
        Assert.Equal([Filler, Filler + 1], LitPlacesInView(f));
        Assert.DoesNotContain(Owned().Take(Filler), NewCopies(f).IsLit);

        // Past the save the purchase asked for; the light's own frames make nothing.
        f.Seconds(PlayerData.SaveDelay + 0.1f);
        // Only the frame and its draw list are measured, while the light is still showing. A
        // single allocation in any of the 20 frames fails the test.
        long allocated = 0;
        for (var i = 0; i < 20; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            f.Scene.Frame(HeadlessHost.DefaultStep);
            f.Scene.BuildDrawList();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, allocated);

        // The frames above have already used part of the light's time, so a full LightSeconds more
        // is sure to outlast it.
        f.Seconds(Game.Inventory.NewCopies.LightSeconds);
        Assert.Empty(LitPlacesInView(f));
    }

    [Fact]
    public void A_drop_from_a_case_at_the_top_lights_only_the_drop_and_only_once_its_preview_is_closed()
    {
        var save = MainSceneFixture.NamedPlayer();
        save.AdsCount = 0;
        using var f = new MainSceneFixture(save);
        var owned = Owned();
        // The case must go in before the filler, to stand at place 0 and be opened from there.
        owned.Add(new WeaponSave(false, f.CaseItem(0).ID));
        Fill(f, Filler);
        f.Click("Navigation/Inventory");
        f.Frames();
        var view = f.Find<ScrollView>(MainSceneFixture.InventoryPath + "/Items");

        f.Host.Click(f.InventoryCard(0));
        f.Frames();
        f.Click(MainSceneFixture.OpenerOpenPath);
        f.Host.RunUntil(() => !f.Opener.IsRolling, 10f);
        f.Frames(3);
        // The drop is already owned, but its preview is open: the grid has not moved and the copy
        // still waits.
        Assert.Equal(0f, view.ScrollPosition.Y);
        Assert.True(NewCopies(f).Waiting > 0);

        f.Click(KeepPath);
        f.Frames(3);

        Assert.True(view.ScrollPosition.Y > 0f);
        // The case left the front and every record after it moved up one place: only the drop (and a level's gift case) is new.
        Assert.DoesNotContain(owned.Take(Filler), NewCopies(f).IsLit);
        // owned is the same list the game changes. With the case gone the fillers hold places 0 to
        // 59, so whatever was gained starts at 60.
        Assert.All(owned.Skip(Filler), r => Assert.True(NewCopies(f).IsLit(r)));
        Assert.Equal(Enumerable.Range(Filler, owned.Count - Filler), LitPlacesInView(f));
    }

    [Fact]
    public void Copies_bought_in_the_market_wait_for_the_inventory_to_be_opened_and_a_sale_brings_nothing_up()
    {
        using var f = new MainSceneFixture(MainSceneFixture.NamedPlayer(5000f));
        Fill(f, Filler);
        var view = f.Find<ScrollView>(MainSceneFixture.InventoryPath + "/Items");
        var item = f.Main.Content.Cases[0].weapons[0];

        // The sale leaves 59 records, so the three bought copies take places 59, 60 and 61.
        // Waiting is 3 because the sale adds nothing to it.
        PlayerData.Sell(GameManager.WeaponsDictionary[Owned()[0].ID], false, 1f, ChangeKind.Sale);
        PlayerData.Buy(item, 10f, 3, ChangeKind.MarketPurchase);
        f.Frames(3);
        Assert.Equal(3, NewCopies(f).Waiting);

        f.Click("Navigation/Inventory");
        f.Frames(3);

        Assert.Equal(0, NewCopies(f).Waiting);
        Assert.True(view.ScrollPosition.Y > 0f);
        Assert.Equal([Filler - 1, Filler, Filler + 1], LitPlacesInView(f));
    }

    private static List<WeaponSave> Owned() => MainSceneFixture.Record.WeaponsHave;

    private static NewCopies NewCopies(MainSceneFixture f) => f.Find<NewCopies>(MainSceneFixture.InventoryPath);

    // Plain skins of the first case after whatever is owned, as if long owned: the grid shows them before any purchase.
    private static void Fill(MainSceneFixture f, int count)
    {
        var skins = f.Main.Content.Cases[0].weapons.Where(w => w.weaponClass == Tipe.Weapon).ToArray();
        for (var i = 0; i < count; i++) Owned().Add(new WeaponSave(false, skins[i % skins.Length].ID));
        // The inventory must take the filler in now. Left until later, it would arrive together
        // with the purchase and could not be told from new copies.
        f.Inventory.UpdateInventory();
        f.Frames();
    }

    // The places whose cards are lit and lie inside the grid's view.
    private static List<int> LitPlacesInView(MainSceneFixture f)
    {
        var view = f.Find(MainSceneFixture.InventoryPath + "/Items").Rect.WorldRect;
        // The grid's children start at the first place it shows, not at record 0, so a card's
        // index is shifted by this to give its place.
        var first = f.Inventory.FirstShownPlace;
        var cards = f.Inventory.parent.Children;
        var lit = new List<int>();
        for (var i = 0; i < cards.Count; i++)
        {
            var light = cards[i].Find(Game.Inventory.NewCopies.LightName)!;
            var rect = cards[i].Rect.WorldRect;
            // A light counts when it is active and not fully transparent, and when its card lies
            // wholly within the view's height, with one unit of slack for rounding.
            if (light.ActiveSelf && light.Require<Image>().Color.A > 0f && rect.Y >= view.Y - 1f && rect.YMax <= view.YMax + 1f) lit.Add(first + i);
        }
        return lit;
    }
}
