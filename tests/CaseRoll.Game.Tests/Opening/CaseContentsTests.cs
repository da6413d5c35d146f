/*
 * Checks the contents panel of the opening screen: its sorted cards, the item preview, the look
 * each case type gets, the odds view and the open control. A test builds its own OpenerScene over
 * cases from OpeningFixtures, then shows a case for buying with SkinPreviewe or as an owned item
 * with ShowOwnedCase, and reads the state of the screen afterwards. Cards are clicked or measured
 * only after a frame has run. Ownership is read from the static PlayerData.Data, which belongs to
 * the scene built last.
 */
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Opening;
using CaseRoll.Game.Saving;
using static CaseRoll.Game.Tests.Opening.OpeningFixtures;

namespace CaseRoll.Game.Tests.Opening;

public sealed class CaseContentsTests
{
    /// <summary>
    /// Class outranks rarity here: the knife is Common, yet it must come after the Rare weapon. The
    /// case starts in the order knife, rare, common, so leaving the list untouched would fail.
    /// </summary>
    [Fact]
    public void Showing_a_case_sorts_its_list_by_class_then_rarity_and_a_second_showing_keeps_the_order()
    {
        var knife = Item("Fang", Rarity.Common, 10, Tipe.Knife);
        var rare = Item("Flare", Rarity.Rare, 10);
        var common = Item("Ash", Rarity.Common, 10);
        var chest = Case("Ember", "Case", knife, rare, common);
        using var game = new OpenerScene(new SystemRandom(1), chest);
        game.Opener.GameObject.Show();

        game.Opener.SkinPreviewe(0);
        // The case's own list is reordered, not a copy, which keeps a card's place equal to its
        // item's index in chest.weapons.
        Assert.Equal([common, rare, knife], chest.weapons);
        game.Opener.SkinPreviewe(0);
        Assert.Equal([common, rare, knife], chest.weapons);

        var titles = game.Opener.parent.GameObject.Children.Select(c => c.Require<WeaponButton>().PreviweName!.Text);
        Assert.Equal(["Kestrel A2\n\"Ash\"", "Kestrel A2\n\"Flare\"", "Knife\n\"Fang\""], titles);
    }

    /// <summary>
    /// Only the StatTrack row ends in a space; the plain title has none. The comparison is exact,
    /// so trimming the title would fail the second row.
    /// </summary>
    [Theory]
    [InlineData(false, "KNIFE \"GOLD\"")]
    [InlineData(true, "<color=#D9921A>STATTRAK*</color> KNIFE \"GOLD\" ")]
    public void The_preview_title_is_upper_case_with_the_StatTrack_prefix_and_a_trailing_space(bool statTrack, string title)
    {
        // No case is passed in, because SkinPreview works from the item alone: the collection name
        // expected below is the caseName the fixture gives each item.
        using var game = new OpenerScene(new SystemRandom(1));
        var gold = Item("Gold", Rarity.Legendary, 1, Tipe.Knife);

        game.Opener.SkinPreview(gold, statTrack);

        Assert.Equal(title, game.Opener.weaponName.Text);
        Assert.Equal("LEGENDARY", game.Opener.rare.Text);
        Assert.Equal(RarityPalette.Of(Rarity.Legendary), game.Opener.rareLight.Color);
        Assert.Equal("Ember Collection", game.Opener.caseCollectionName.Text);
        Assert.True(game.Opener.PreviewePanel.ActiveSelf);
        Assert.False(game.Opener.sellButton.ActiveSelf);
        Assert.False(game.Opener.button.ActiveSelf);
    }

    [Fact]
    public void Tapping_a_contents_card_previews_the_item_without_StatTrack_but_a_case_card_does_nothing()
    {
        var inner = Item("Spare", Rarity.Case, 5, Tipe.Case);
        // The sort puts the weapon before the item of class Case, so cards[0] is Flare and
        // cards[1] is Spare.
        var chest = Case("Ember", "Case", Item("Flare", Rarity.Rare, 10), inner);
        using var game = new OpenerScene(new SystemRandom(1), chest);
        game.Opener.GameObject.Show();
        game.Opener.SkinPreviewe(0);
        game.Host.RunFrames(1);
        var cards = game.Opener.parent.GameObject.Children;

        // The case card is tapped first, while the preview is still closed. After the other tap
        // the panel would be open already and could not show that this one did nothing.
        game.Host.Click(cards[1]);
        Assert.False(game.Opener.PreviewePanel.ActiveSelf);

        game.Host.Click(cards[0]);
        Assert.True(game.Opener.PreviewePanel.ActiveSelf);
        Assert.Equal("KESTREL A2 \"FLARE\"", game.Opener.weaponName.Text);
    }

    [Fact]
    public void Only_the_contents_cards_that_can_be_tapped_light_up_under_the_pointer()
    {
        var chest = Case("Ember", "Case", Item("Flare", Rarity.Rare, 10), Item("Spare", Rarity.Case, 5, Tipe.Case));
        using var game = new OpenerScene(new SystemRandom(1), chest);
        game.Opener.GameObject.Show();
        game.Opener.SkinPreviewe(0);
        game.Host.RunFrames(1);
        var cards = game.Opener.parent.GameObject.Children;

        // An image drawn in its own colour has no highlight, so true means the card ignored the
        // pointer. Each card is read while the pointer is still over it, and ToArray makes all the
        // moves happen here, in card order.
        var tints = cards.Select(card =>
        {
            game.Scene.Events.PointerMove(card.Rect.WorldRect.Center);
            var image = card.Require<CaseRoll.Engine.Rendering.Image>();
            return image.DrawColor == image.Color;
        }).ToArray();

        Assert.False(tints[0]);
        Assert.True(tints[1]);
    }

    [Fact]
    public void A_tap_on_a_contents_card_previews_the_item_standing_at_its_place_in_the_list_at_the_time_of_the_tap()
    {
        var chest = Case("Ember", "Case", Item("Flare", Rarity.Rare, 10), Item("Blaze", Rarity.Arcane, 10));
        using var game = new OpenerScene(new SystemRandom(1), chest);
        game.Opener.GameObject.Show();
        game.Opener.SkinPreviewe(0);
        game.Host.RunFrames(1);

        // The list entry is swapped without showing the case again, so the card was made for
        // Flare. Previewing Ember proves that a tap looks the item up by its index and does not
        // use one remembered when the card was made.
        chest.weapons[0] = Item("Ember", Rarity.Epic, 10);
        game.Host.Click(game.Opener.parent.GameObject.Children[0]);

        Assert.Equal("KESTREL A2 \"EMBER\"", game.Opener.weaponName.Text);
        Assert.Equal("EPIC", game.Opener.rare.Text);
    }

    /// <summary>
    /// gradientEntry is the button gradient that must take the colours: 0 when the case is shown
    /// for opening, 1 when it is shown for buying. Gift has only an opening row, because its look
    /// when shown for buying depends on what was shown before; the two gift tests below cover that.
    /// </summary>
    [Theory]
    [InlineData("Case", false, "gold", 1)]
    [InlineData("Case", true, "gold", 0)]
    [InlineData("Box", false, "blue", 1)]
    [InlineData("Box", true, "blue", 0)]
    [InlineData("Gift", true, "gold", 0)]
    public void A_case_is_shown_in_the_look_of_its_type(string type, bool forOpening, string look, int gradientEntry)
    {
        var chest = Case("Ember", type, Item("Flare", Rarity.Rare, 10));
        using var game = new OpenerScene(new SystemRandom(1), chest);
        var o = game.Opener;
        o.GameObject.Show();

        if (forOpening) game.ShowOwnedCase(0);
        else o.SkinPreviewe(0);

        // Entry 0 of gradients holds the gold colours and entry 1 the blue ones. The button
        // gradient is compared by its two colours, not as an object.
        var source = o.gradients[look == "gold" ? 0 : 1];
        Assert.Same(game.Art.Pointer(look), o.dropPointer.Picture);
        Assert.Same(game.Art.Glow(look), o.buttnLight.Picture);
        Assert.Same(game.Art.Glow(look), o.buttnLight1.Picture);
        Assert.Equal((source.First, source.Second), (o.gradientsButton[gradientEntry].First, o.gradientsButton[gradientEntry].Second));
    }

    /// <summary>
    /// Showing a gift for buying sets no look of its own, so with nothing shown earlier the gold
    /// state from the building of the screen must still be there.
    /// </summary>
    [Fact]
    public void A_gift_shown_for_buying_before_any_other_case_has_the_gold_look_the_screen_starts_with()
    {
        var gift = Case("Present", "Gift", Item("Bow", Rarity.Rare, 10));
        using var game = new OpenerScene(new SystemRandom(1), gift);
        var o = game.Opener;
        o.GameObject.Show();

        o.SkinPreviewe(0);

        Assert.Same(game.Art.Pointer("gold"), o.dropPointer.Picture);
        Assert.Same(game.Art.Glow("gold"), o.buttnLight.Picture);
        Assert.Same(game.Art.Glow("gold"), o.buttnLight1.Picture);
        Assert.Equal((o.gradients[0].First, o.gradients[0].Second), (o.gradientsButton[1].First, o.gradientsButton[1].Second));
    }

    [Fact]
    public void A_gift_shown_for_buying_keeps_the_look_of_the_case_before_it()
    {
        var box = Case("Crate", "Box", Item("Flare", Rarity.Rare, 10));
        var gift = Case("Present", "Gift", Item("Bow", Rarity.Rare, 10));
        using var game = new OpenerScene(new SystemRandom(1), box, gift);
        game.Opener.GameObject.Show();

        // The Box turns the look blue first. A gift that chose its own look would turn it gold
        // again, as it does when shown for opening.
        game.Opener.SkinPreviewe(0);
        game.Opener.SkinPreviewe(1);

        Assert.Same(game.Art.Pointer("blue"), game.Opener.dropPointer.Picture);
        // The title does change, which shows that the gift really was displayed and only the look
        // was carried over.
        Assert.Equal("\"Present\"Case", game.Opener.collectionName.Text);
    }

    [Fact]
    public void The_odds_view_shows_the_true_chance_of_each_rarity_for_the_sorted_list()
    {
        var chest = Case("Ember", "Case",
            Item("Blaze", Rarity.Arcane, 1), Item("Ash", Rarity.Common, 40), Item("Soot", Rarity.Common, 20), Item("Flare", Rarity.Rare, 30));
        using var game = new OpenerScene(new SystemRandom(1), chest);
        game.Opener.GameObject.Show();

        game.Opener.SkinPreviewe(0);

        // Sorted: Ash 40, Soot 20, Flare 30, Blaze 1; one round stops with 1 − 0.6 · 0.8 · 0.7 · 0.99.
        var round = 1 - 0.6 * 0.8 * 0.7 * 0.99;
        // A round that stops at no item is walked again, so each share is divided by the chance
        // that a round stops, 1 − 0.33264 = 0.66736. Common adds up its two items: 0.4 + 0.6 · 0.2
        // = 0.52, or about 77.9%. Rare is 0.144, about 21.6%, and Arcane 0.00336, about 0.5%. The
        // three parts sum to 0.66736, so the shares sum to 1.
        var expected = new[]
        {
            (Rarity.Common, (0.4 + 0.6 * 0.2) / round),
            (Rarity.Rare, 0.6 * 0.8 * 0.3 / round),
            (Rarity.Arcane, 0.6 * 0.8 * 0.7 * 0.01 / round),
        };
        var shown = game.Opener.oddsView!.Shown;
        // One entry per rarity, in the order of the sorted list, although the case was written
        // with Arcane first.
        Assert.Equal(expected.Select(e => e.Item1), shown.Select(s => s.Rarity));
        for (var i = 0; i < expected.Length; i++) Assert.Equal(expected[i].Item2, shown[i].Chance, 12);
        Assert.Equal(1.0, shown.Sum(s => s.Chance), 12);
        var legend = game.Scene.Find("Opener/CasePanel/Body/Odds/Legend")!;
        Assert.Equal(["Common", "Rare", "Arcane"], legend.Children.Select(c => c.Name));
        Assert.Equal(OddsView.Percent(expected[2].Item2), legend.Find("Arcane/Chance")!.Require<CaseRoll.Engine.Rendering.Label>().Text);
    }

    [Fact]
    public void The_odds_legend_of_a_case_with_every_rarity_stays_inside_the_contents_panel()
    {
        // The rarities come from the enum, so a newly added one is tested for room in the legend
        // without a change here.
        var items = Enum.GetValues<Rarity>().Select(r => Item(r.ToString(), r, 10, r == Rarity.Case ? Tipe.Case : Tipe.Sticker)).ToArray();
        using var game = new OpenerScene(new SystemRandom(1), Case("Every", "Gift", items));
        game.Opener.GameObject.Show();

        game.Opener.SkinPreviewe(0);
        game.Host.RunFrames(1);

        var panel = game.Scene.Find("Opener/CasePanel/Body")!.Rect.WorldRect;
        var entries = game.Scene.Find("Opener/CasePanel/Body/Odds/Legend")!.Children;
        // The count is checked first because Assert.All passes on an empty list. After it, only
        // the left and right edges are compared, not the height.
        Assert.Equal(Enum.GetValues<Rarity>().Length, entries.Count);
        Assert.All(entries, e => Assert.True(e.Rect.WorldRect.X >= panel.X && e.Rect.WorldRect.XMax <= panel.XMax, e.Name));
    }

    /// <summary>
    /// Whole percentages drop their decimals. A chance of 0.00001 is 0.001%, which two decimals
    /// would show as zero, so a small but real chance gets the "&lt;0.01%" text instead.
    /// </summary>
    [Theory]
    [InlineData(0.25, "25%")]
    [InlineData(0.158734, "15.87%")]
    [InlineData(0.00001, "<0.01%")]
    [InlineData(1.0, "100%")]
    public void Odds_are_written_as_percentages_with_two_decimals(double chance, string text) =>
        Assert.Equal(text, OddsView.Percent(chance));

    [Fact]
    public void Showing_an_owned_case_keeps_it_through_a_quit_and_pressing_open_keeps_it_until_the_award()
    {
        var chest = Case("Ember", "Case", Item("Flare", Rarity.Rare, 100));
        using var game = new OpenerScene(new SystemRandom(1), chest);
        var own = game.ShowOwnedCase(0);

        // Quitting writes the save, so the file, and not just the live data, must still list the
        // case while it is only being shown.
        game.Scene.NotifyQuit();
        Assert.Equal([own.ID], game.ReadSaved()!.WeaponsHave.Select(w => w.ID));

        game.Host.Click("Opener/CasePanel/Body/Open");
        // The case is still owned while the strip rolls and leaves the inventory only once the
        // roll has ended.
        Assert.True(game.Opener.IsRolling);
        Assert.Contains(PlayerData.Data.WeaponsHave, w => w.ID == own.ID);

        game.Host.RunUntil(() => !game.Opener.IsRolling, 10f);
        Assert.DoesNotContain(PlayerData.Data.WeaponsHave, w => w.ID == own.ID);
    }

    [Fact]
    public void The_open_control_does_nothing_more_while_the_strip_runs()
    {
        var chest = Case("Ember", "Case", Item("Flare", Rarity.Rare, 100));
        using var game = new OpenerScene(new SystemRandom(1), chest);
        var own = game.ShowOwnedCase(0);
        // A second copy gives a repeated press something to take. With one copy, a second opening
        // could fail for lack of a case and hide the fault.
        PlayerData.Data.WeaponsHave.Add(new WeaponSave(false, own.ID));
        var open = game.Opener.buttonOpen.Require<Button>();

        game.Host.Click("Opener/CasePanel/Body/Open");
        Assert.False(open.Interactable);
        Assert.False(open.Click());
        // Invoking the event directly goes round the button's Interactable check, so the handler
        // itself has to refuse while a roll is running.
        open.OnClick.Invoke();
        // Eight seconds outlast the longest strip, whose duration is drawn between 5 and 7. One of
        // the two copies must then be left and exactly one Flare awarded.
        game.Host.RunSeconds(8f);

        Assert.Equal(1, PlayerData.Data.WeaponsHave.Count(w => w.ID == own.ID));
        Assert.Single(PlayerData.Data.WeaponsHave, w => w.ID == "id-Flare");
    }

    [Fact]
    public void The_open_control_cannot_be_pressed_while_its_panel_is_hidden()
    {
        var chest = Case("Ember", "Case", Item("Flare", Rarity.Rare, 100));
        using var game = new OpenerScene(new SystemRandom(1), chest);
        game.ShowOwnedCase(0);
        // Only the panel around the button is hidden. The button must refuse because of its
        // parent's state, so Click returns false and no roll starts.
        game.Opener.CasePreviwePanel.Hide();

        Assert.False(game.Opener.buttonOpen.Require<Button>().Click());
        Assert.False(game.Opener.IsRolling);
    }

    [Fact]
    public void An_owned_case_that_cannot_roll_is_refused_and_stays_owned()
    {
        // The only item has a chance of 0, so no walk could ever stop. The press must be refused
        // before the case is taken, or the player would lose it for nothing.
        var chest = Case("Hollow", "Case", Item("Zero", Rarity.Present, 0));
        using var game = new OpenerScene(new SystemRandom(1), chest);
        var own = game.ShowOwnedCase(0);

        game.Host.Click("Opener/CasePanel/Body/Open");

        Assert.False(game.Opener.IsRolling);
        Assert.Contains(PlayerData.Data.WeaponsHave, w => w.ID == own.ID);
        Assert.Contains(game.Lines.Messages, m => m.Contains("stays in the inventory", StringComparison.Ordinal));
    }
}
