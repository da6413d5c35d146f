/*
 * Ties the table of case kinds to what depends on it: the shipped catalogue, the texts in both
 * languages, the shop tabs, the purchase wording and the opener's look. One test reads the shipped
 * files directly, one walks each row through shop, purchase and opening in the main scene, and one
 * builds a small scene around a type that has no row to check the fallbacks. The expected values
 * come from the CaseKinds rows themselves, so a new row is covered without a change here.
 */
using System.Text.Json;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Content;
using CaseRoll.Game.Opening;
using CaseRoll.Game.Scenes;
using CaseRoll.Game.Shell;
using CaseRoll.Game.Tests.Opening;
using CaseRoll.Game.Tests.Shell;
using CaseRoll.Game.Tests.Support;
using static CaseRoll.Game.Tests.Opening.OpeningFixtures;

namespace CaseRoll.Game.Tests.Catalogue;

public class CaseKindsTests
{
    /// <summary>
    /// One test case per row, named by its type.
    /// </summary>
    public static TheoryData<string> Types() => [.. CaseKinds.All.Select(k => k.Type)];

    [Fact]
    public void Every_type_and_collection_of_the_shipped_cases_has_a_row_and_every_row_its_texts_in_both_languages()
    {
        // Reads the raw file instead of the loaded catalogue, so the names are checked exactly as
        // they are written there.
        using var json = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(MainSceneFixture.ShippedData, CatalogueLoader.RelativePath)));
        foreach (var entry in json.RootElement.GetProperty("cases").EnumerateArray())
        {
            var type = entry.GetProperty("type").GetString();
            var collection = entry.GetProperty("collection").GetString();
            Assert.True(CaseKinds.Find(type) is not null, $"the case type \"{type}\" has no row");
            Assert.True(CaseCollections.Find(collection) is not null, $"the collection \"{collection}\" has no row");
        }

        // The first row of a type or a tab name would hide a second one.
        Assert.Equal(CaseKinds.All.Count, CaseKinds.All.Select(k => k.Type).Distinct().Count());
        Assert.Equal(CaseKinds.All.Count, CaseKinds.All.Select(k => k.TabName).Distinct().Count());
        Assert.Equal(CaseCollections.All.Count, CaseCollections.All.Select(c => c.Name).Distinct().Count());
        foreach (var language in new[] { Languages.RU, Languages.EN })
        {
            var texts = TranslationKeys.Shipped(language);
            foreach (var key in CaseKinds.All.SelectMany(k => new[] { k.TabKey, k.TitleKey, k.HintKey }))
                Assert.True(texts.ContainsKey(key), $"{language} has no text for \"{key}\"");
        }
    }

    [Theory]
    [MemberData(nameof(Types))]
    public void A_kind_row_gives_its_cases_their_shop_tab_their_purchase_wording_and_the_opener_look(string type)
    {
        var kind = CaseKinds.Find(type)!;
        // The gold is set high so that the purchase below goes through whatever the case costs.
        using var f = new MainSceneFixture(MainSceneFixture.NamedPlayer(100000f));
        var cases = f.Main.Content.Cases;
        // The first case of this type stands for its kind; a row without any case gives -1 and the
        // test fails further on.
        var k = Array.FindIndex(cases, c => c.type == type);
        var o = f.Opener;
        // A marker picture that no look uses. If it is still on the pointer after a step, that
        // step left the pointer alone.
        var before = new Picture("before", 1, 1);

        var tab = $"{MainSceneFixture.ShopPath}/Tabs/{kind.TabName}";
        Assert.Equal(kind.TabKey, f.Find(tab).GetComponentsInChildren<Translator>(includeInactive: true).Single().translateKey);
        // The number in a card's name is the case's index in the whole catalogue, not in its tab:
        // if only cases 0 and 3 had this type, the tab would hold Case0 and Case3, in that order.
        Assert.Equal(
            Enumerable.Range(0, cases.Length).Where(i => cases[i].type == type).Select(i => "Case" + i),
            f.Find($"{MainSceneFixture.ShopPath}/Panels/{kind.TabName}/Content").Children.Select(c => c.Name));

        o.dropPointer.Picture = before;
        f.OpenPurchase(k);
        Assert.Equal(kind.TitleKey, f.Find<Translator>("Panels/BuyPanel/Dialog/Title").translateKey);
        Assert.Equal(kind.HintKey, f.Find<Translator>("Panels/BuyPanel/Dialog/Info/Hint").translateKey);
        // A look that brings no pointer of its own must leave the marker in place.
        Assert.Same(Pointer(o, kind.BuyingLook) ?? before, o.dropPointer.Picture);

        f.Click(MainSceneFixture.BuyPath);
        f.Frames();
        // The marker is put back, because buying may have changed the pointer and would hide what
        // opening does.
        o.dropPointer.Picture = before;
        f.Host.Click(f.InventoryCard(0));
        f.Frames();
        // The opener's current case is static, so it shows that the clicked card led to the very
        // case that was bought.
        Assert.Same(cases[k], CaseOpener.case1);
        Assert.Same(Pointer(o, kind.OpeningLook) ?? before, o.dropPointer.Picture);
    }

    [Fact]
    public void A_type_without_a_row_is_worded_as_plain_cases_keeps_the_opener_look_and_is_listed_in_no_tab()
    {
        var box = Case("Crate", "Box", Item("Flare", Rarity.Rare, 10));
        var odd = Case("Odd", "Barrel", Item("Bow", Rarity.Rare, 10));
        // Matches the position of the odd case in the array handed to the scene.
        odd.Case1.caseID = 1;
        using var game = new OpenerScene(new SystemRandom(1), box, odd);
        var o = game.Opener;
        o.GameObject.Show();

        // The ordinary box is shown first and the odd case after it. The blue pointer must then
        // stay, both in this preview and when the owned case is opened.
        o.SkinPreviewe(0);
        o.SkinPreviewe(1);
        Assert.Same(o.dropPointerBlue, o.dropPointer.Picture);
        game.ShowOwnedCase(1);
        Assert.Same(o.dropPointerBlue, o.dropPointer.Picture);
        Assert.Same(o.blueLight, o.buttnLight.Picture);

        // A type without a row falls back to the general shop wording instead of having no text.
        Assert.Equal(("shopBuyTitle", "shopBuyHint"), (PurchaseWording.TitleKey(odd.type), PurchaseWording.HintKey(odd.type)));

        var shop = ShopScreen.Build(game.Scene.Root, [box, odd], game.Art, game.Sounds, _ => { });
        // Gathers the cards of all tabs, so the odd case would be found wherever it had been
        // listed; only the box, Case0, may appear.
        var listed = ShopScreen.Tabs.SelectMany(t => shop.GameObject.Find($"Panels/{t.Name}/Content")!.Children).Select(c => c.Name);
        Assert.Equal(["Case0"], listed);
    }

    /// <summary>
    /// Null means that the look sets no pointer, which callers turn into the picture that was there
    /// before.
    /// </summary>
    private static Picture? Pointer(CaseOpener o, CaseLook? look) => look switch
    {
        CaseLook.Gold => o.dropPointerGold,
        CaseLook.Blue => o.dropPointerBlue,
        _ => null,
    };
}
