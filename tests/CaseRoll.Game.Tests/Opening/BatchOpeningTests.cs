/*
 * Opens several copies of one case at once and checks the picker, the rolling strips, the awards
 * and the summary that follows. GameWithCopies starts the game from a save holding the copies,
 * ShowOwnedCase brings up the case's panel, and the picker or a direct call to Batch.Open starts
 * the roll. The cases stay in the record while the strips roll; finishing the roll, by time, Skip,
 * Escape or a quit, swaps them for the drops. The tests read both the live record and the save
 * file, as the two may differ in mid-roll.
 */
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Opening;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Scenes;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Opening;

public sealed class BatchOpeningTests
{
    /// <summary>
    /// The index of the case in Content.Cases, which also picks its item in CaseItem. EmberCaseId
    /// has to describe this same case.
    /// </summary>
    private const int Ember = 0;
    private const string PickerPath = "Panels/Opener/CasePanel/Body/OpenMany";
    private const string PickerOpenPath = PickerPath + "/Open";
    private const string SummaryPath = "Panels/" + BatchScreen.SummaryName;

    /// <summary>
    /// The save is written in the prepare step, before the game loads its record, so the copies
    /// come in as a returning player's would.
    /// </summary>
    private static MainSceneFixture GameWithCopies(int copies, IRandom? random = null) =>
        new(random: random, prepare: g =>
        {
            var save = MainSceneFixture.NamedPlayer();
            for (var i = 0; i < copies; i++) save.WeaponsHave.Add(new WeaponSave(false, EmberCaseId));
            g.WriteSave(save);
        });

    // The shipped first case's own item, identified before the catalogue is built so the record can hold it at load.
    private static string EmberCaseId
    {
        get
        {
            // The ID is a hash of the item's data, so these values must agree with the
            // catalogue's. If they differ, the saved copies belong to no known case and Copies
            // finds none.
            var own = new Weapon { caseName = "Ember Collection", caseType = "Case", weaponType = "Case", name = "Ember" };
            own.ComputeSha256Hash();
            return own.ID;
        }
    }

    /// <summary>
    /// Clicks the first inventory card, so it needs a copy of the case at the head of the owned
    /// list. Drops are added behind the copies, so this also works after a batch that leaves some
    /// unopened.
    /// </summary>
    private static void ShowOwnedCase(MainSceneFixture f)
    {
        f.Click("Navigation/Inventory");
        f.Frames();
        f.Host.Click(f.InventoryCard(0));
        f.Frames();
    }

    /// <summary>
    /// Counts in the live record, not in the save file, which ReadSaved covers.
    /// </summary>
    private static int Copies(MainSceneFixture f) =>
        MainSceneFixture.Record.WeaponsHave.Count(w => w.ID == f.CaseItem(Ember).ID);

    /// <summary>
    /// One copy is too few for a batch, 7 copies allow 7, and 14 are capped at 10. The last value
    /// is not used when the picker is hidden.
    /// </summary>
    [Theory]
    [InlineData(1, false, 0)]
    [InlineData(2, true, 2)]
    [InlineData(7, true, 7)]
    [InlineData(14, true, 10)]
    public void The_picker_is_offered_for_two_or_more_copies_and_counts_at_most_ten_of_those_owned(int copies, bool offered, int most)
    {
        using var f = GameWithCopies(copies);
        ShowOwnedCase(f);

        var picker = f.Find(PickerPath);
        Assert.Equal(offered, picker.ActiveInHierarchy);
        if (!offered) return;
        var component = picker.Require<BatchPicker>();
        // The picker starts at its highest count, so More must change nothing.
        Assert.Equal(most, component.Count);
        f.Click(PickerPath + "/More");
        Assert.Equal(most, component.Count);
        // Twelve clicks are more than the eight needed to go from 10 to 2, so the lower limit is
        // put to the test in each case.
        for (var i = 0; i < 12; i++) f.Click(PickerPath + "/Less");
        Assert.Equal(2, component.Count);
        Assert.Equal("Open ×2", component.caption.Text);
    }

    [Fact]
    public void A_batch_runs_stacked_strips_and_awards_every_drop_in_strip_order_through_the_single_award()
    {
        using var f = GameWithCopies(6);
        var record = MainSceneFixture.Record;
        record.AdsCount = 7;
        var awarded = new List<(Weapon, bool)>();
        // The handler is attached before the batch starts, so that it records the awards in the
        // order they are given.
        f.Opener.Awarded += (item, statTrack, _) => awarded.Add((item, statTrack));
        ShowOwnedCase(f);
        // One step down from 6 opens five and leaves one copy, which shows that the batch takes no
        // more than was asked.
        f.Click(PickerPath + "/Less");
        f.Click(PickerOpenPath);

        Assert.True(f.Main.Batch.IsRolling);
        var lanes = f.Main.Batch.Lanes.ToList();
        Assert.Equal(5, lanes.Count);
        Assert.All(lanes, l => Assert.Equal(StripRoll.Length, l.cards.GameObject.Children.Count));
        // Nothing is taken at the start of the roll, and two seconds in all six copies are still
        // there. They are exchanged for drops when the roll ends.
        Assert.Equal(6, Copies(f));
        f.Seconds(2f);
        Assert.True(f.Main.Batch.IsRolling);
        Assert.Equal(6, Copies(f));

        f.Host.RunUntil(() => !f.Main.Batch.IsRolling, 10f);

        var summary = f.Main.Batch.summary!;
        Assert.Equal(1, Copies(f));
        Assert.Equal(5, summary.Drops.Count);
        Assert.Equal(awarded, summary.Drops.Select(d => (d.Item, d.StatTrack)));
        // The unopened copy is left out, so the rest of the owned list can be compared with the
        // summary, order included.
        var drops = record.WeaponsHave.Where(w => w.ID != f.CaseItem(Ember).ID).Select(w => (w.ID, w.IsStatTrack));
        Assert.Equal(summary.Drops.Select(d => (d.Item.ID, d.StatTrack)), drops);
        Assert.Equal(summary.Drops.Sum(d => d.Item.xpGaine), record.levelHave);
        // Five on the counter from 7 passes the tenth opening once: one advert check for the whole batch.
        Assert.Equal(0, record.AdsCount);
        Assert.True(f.Find(SummaryPath).ActiveInHierarchy);
        Assert.False(f.Opener.GameObject.ActiveSelf);
        Assert.Empty(f.Main.Batch.lanes.GameObject.Children);
        Assert.DoesNotContain(f.Lines.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Ten_strips_share_the_screen_in_two_columns_and_each_lane_reads_its_own_cards_at_either_end_of_the_roll()
    {
        using var f = GameWithCopies(12);
        ShowOwnedCase(f);
        f.Click(PickerOpenPath);

        var lanes = f.Main.Batch.Lanes.ToList();
        var views = lanes.Select(l => l.GameObject.Find("View")!.Rect.WorldRect).ToList();
        Assert.Equal(10, lanes.Count);
        Assert.Equal(2, views.Select(v => v.X).Distinct().Count());
        var canvas = Scene.CanvasRect;
        Assert.All(views, v => Assert.True(v.X >= canvas.X && v.XMax <= canvas.XMax && v.Y >= canvas.Y && v.YMax <= canvas.YMax, $"{v} leaves the screen."));
        // Starting j after i compares each pair of lanes once, 45 pairs for ten lanes, and no lane
        // with itself.
        for (var i = 0; i < views.Count; i++)
            for (var j = i + 1; j < views.Count; j++)
                Assert.False(views[i].Overlaps(views[j]), $"Lanes {i} and {j} overlap.");
        Assert.False(f.Find("Panels/Opener/CasePanel").ActiveInHierarchy);
        // One lane at a time has the focus, marked by the colour of its pointer, and it must be
        // the one that Focus names.
        Assert.Single(lanes, l => l.pointer.Color == l.focusColor);
        Assert.Equal(f.Main.Batch.Focus!.focusColor, f.Main.Batch.Focus.pointer.Color);

        // The cards beside each pointer fill its view at the nearest and the farthest stop, and the ray of a lane in
        // the right column meets its own cards, not those of the lane to its left, which reach under it.
        var scale = views[0].Width / OpenerScreen.StripViewWidth;
        for (var i = 0; i < lanes.Count; i++)
        {
            foreach (var end in new[] { StripRoll.MinEndPosition, StripRoll.MaxEndPosition })
            {
                var cards = lanes[i].cards;
                // The stop positions are measured for the strip of a single opening, so they are
                // scaled down to the narrower view of a lane.
                cards.AnchoredPosition = new(end * scale, 0f);
                // The first card must begin at or before the view's left edge and the last must
                // end at or past its right edge; otherwise an empty part of the strip would show.
                Assert.True(cards.GameObject.Children[0].Rect.WorldRect.X <= views[i].X, $"Lane {i} shows the strip's start at {end}.");
                Assert.True(cards.GameObject.Children[^1].Rect.WorldRect.XMax >= views[i].XMax, $"Lane {i} shows the strip's end at {end}.");
                Assert.NotNull(StripCards.Under(cards, lanes[i].PointerPoint));
            }
        }

        f.Main.Batch.Skip();
        Assert.Equal(10, f.Main.Batch.summary!.Drops.Count);
        f.Host.Press(Key.Escape);
        // Two of the twelve copies are left, so the case can be shown again. Its panel was hidden
        // for the roll and has to be back.
        ShowOwnedCase(f);
        Assert.True(f.Find("Panels/Opener/CasePanel").ActiveInHierarchy);
    }

    [Fact]
    public void Escape_completes_every_strip_and_then_closes_the_summary()
    {
        using var f = GameWithCopies(3);
        ShowOwnedCase(f);
        f.Click(PickerOpenPath);
        f.Seconds(0.5f);

        // The first press ends the roll and awards all the drops, and the summary stays up until a
        // second press.
        f.Host.Press(Key.Escape);

        Assert.False(f.Main.Batch.IsRolling);
        Assert.Equal(0, Copies(f));
        Assert.Equal(3, f.Main.Batch.summary!.Drops.Count);
        Assert.True(f.Find(SummaryPath).ActiveInHierarchy);
        f.Host.Press(Key.Escape);
        Assert.False(f.Find(SummaryPath).ActiveInHierarchy);
    }

    [Fact]
    public void A_quit_in_the_middle_of_a_batch_saves_every_case_or_its_drop()
    {
        using var f = GameWithCopies(4);
        ShowOwnedCase(f);
        f.Click(PickerOpenPath);
        f.Seconds(1f);
        // Saving in mid-roll still writes the four cases, so a game that stops here without notice
        // loses none of them.
        PlayerData.SaveNow();
        var during = ReadSaved(f);
        Assert.Equal(4, during.WeaponsHave.Count(w => w.ID == f.CaseItem(Ember).ID));

        // The quit completes the roll and saves. The file then holds four drops and no case, so
        // the total of four is the same before and after.
        f.Scene.NotifyQuit();

        var after = ReadSaved(f);
        Assert.Equal(0, after.WeaponsHave.Count(w => w.ID == f.CaseItem(Ember).ID));
        Assert.Equal(4, after.WeaponsHave.Count);
        Assert.False(f.Main.Batch.IsRolling);
    }

    /// <summary>
    /// 1 and 11 lie just outside the allowed range, while 5 is inside it but more than the four
    /// copies owned.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(11)]
    [InlineData(5)]
    public void A_batch_larger_than_the_copies_owned_or_outside_two_to_ten_is_refused_with_nothing_taken(int count)
    {
        using var f = GameWithCopies(4);
        ShowOwnedCase(f);

        // Batch.Open is called directly because the picker keeps its count within these limits and
        // could not ask for such a batch.
        Assert.False(f.Main.Batch.Open(f.Main.Content.Cases[Ember], f.CaseItem(Ember), count));

        Assert.False(f.Main.Batch.IsRolling);
        Assert.Equal(4, Copies(f));
        Assert.Contains(f.Lines.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void The_summary_sells_a_drop_once_for_its_full_price()
    {
        using var f = GameWithCopies(2);
        var record = MainSceneFixture.Record;
        ShowOwnedCase(f);
        f.Click(PickerOpenPath);
        // Escape completes the roll, so both copies have become drops and the summary is open.
        f.Host.Press(Key.Escape);
        var drop = f.Main.Batch.summary!.Drops[0];
        var gold = record.gold;

        f.Click(SummaryPath + "/Dialog/Drops/Drop0/Sell");

        // The summary pays the whole price, unlike the market, which pays 80 percent.
        Assert.Equal(gold + drop.Price, record.gold);
        Assert.Single(record.WeaponsHave);
        Assert.True(f.Find(SummaryPath + "/Dialog/Drops/Drop0/Sold").ActiveInHierarchy);
        // A second sale of the same drop returns false and pays nothing, so a repeated call cannot
        // credit it twice.
        Assert.False(f.Main.Batch.summary.Sell(0));
        Assert.Equal(gold + drop.Price, record.gold);
    }

    [Fact]
    public void The_drops_of_batches_follow_the_chances_of_single_openings()
    {
        const int batches = 120;
        // The fixed seed makes the draws the same on each run, so the result does not vary by
        // chance.
        using var f = GameWithCopies(0, new SystemRandom(777));
        var chest = f.Main.Content.Cases[Ember];
        var caseItem = f.CaseItem(Ember);
        var counts = new Dictionary<Rarity, int>();
        for (var b = 0; b < batches; b++)
        {
            // Each batch uses up ten cases, so ten more are put straight into the record before
            // the next one.
            for (var i = 0; i < BatchPicker.Most; i++) MainSceneFixture.Record.WeaponsHave.Add(new WeaponSave(false, caseItem.ID));
            // The opener is hidden when a batch ends, so it has to be shown again before another
            // can start.
            f.Opener.GameObject.Show();
            Assert.True(f.Main.Batch.Open(chest, caseItem, BatchPicker.Most));
            f.Main.Batch.Skip();
            foreach (var drop in f.Main.Batch.summary!.Drops) counts[drop.Item.weaponRarity] = counts.GetValueOrDefault(drop.Item.weaponRarity) + 1;
        }

        const int draws = batches * BatchPicker.Most;
        foreach (var odds in DropOdds.ByRarity(chest.weapons))
        {
            var expected = odds.Chance;
            // Five standard errors of a share over 1200 draws. For a chance of 0.1 that is 5 ×
            // sqrt(0.09 / 1200), about 0.043, so shares from 0.057 to 0.143 pass.
            var bound = 5 * Math.Sqrt(expected * (1 - expected) / draws);
            // A rarity that was never drawn counts as 0 and is still checked against its chance.
            Assert.InRange(counts.GetValueOrDefault(odds.Rarity) / (double)draws, expected - bound, expected + bound);
        }
    }

    /// <summary>
    /// Reads the file on disk, not the live record, to see what the next start of the game would
    /// load.
    /// </summary>
    private static Save ReadSaved(MainSceneFixture f) =>
        SaveJson.Read(File.ReadAllBytes(f.Folder.File(SaveFile.FileName)), PlayerData.Settings.PromoCodes);
}
