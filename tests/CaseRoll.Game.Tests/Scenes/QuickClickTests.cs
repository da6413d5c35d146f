/*
 * Plays awkward pointer sequences on the main scene and checks that only the intended control
 * reacts. Each case starts from a save holding forty copies of one case, brings up the opener or
 * the purchase panel, then sends presses and releases to the scene's events with frames in
 * between. The outcome is read from the rolling flags, the number of owned items and which panels
 * are shown. The frames between press and release matter, since they let the screen change under a
 * pointer that stays still.
 */
using CaseRoll.Engine.Core;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Scenes;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Scenes;

/// <summary>A click does what the player aimed at: quick extra clicks, a press dragged off, a press held while a screen opens.</summary>
public sealed class QuickClickTests
{
    private const int Ember = 0;
    private const string SkipPath = "Panels/Opener/Strip/Skip";
    private const string BatchOpenPath = "Panels/Opener/CasePanel/Body/OpenMany/Open";
    private const string BatchSkipPath = "Panels/Opener/Batch/Skip";
    private const string PreviewPath = "Panels/InventoryPreview";
    private const string KeepPath = "Panels/ItemPreview/Card/Buttons/Keep";

    // Double clicks come a few frames apart: the second press lands on what the first click showed.
    private const int DoubleClickGap = 6;

    // The shipped first case's own item, identified before the catalogue is built so the record can hold it at load.
    private static string EmberCaseId
    {
        get
        {
            // The hash is computed once the fields are filled and before ID is read. The ID has to
            // equal that of the catalogue's item, or the saved copies would not be recognised as
            // that case.
            var own = new Weapon { caseName = "Ember Collection", caseType = "Case", weaponType = "Case", name = "Ember" };
            own.ComputeSha256Hash();
            return own.ID;
        }
    }

    /// <summary>
    /// Writes the save in the prepare step, so the game finds the copies when it loads instead of
    /// having them granted afterwards. The copies share one ID and differ in nothing.
    /// </summary>
    private static MainSceneFixture GameWithCopies(int copies, float gold = 700f) =>
        new(prepare: g =>
        {
            var save = MainSceneFixture.NamedPlayer(gold);
            for (var i = 0; i < copies; i++) save.WeaponsHave.Add(new WeaponSave(false, EmberCaseId));
            g.WriteSave(save);
        });

    /// <summary>
    /// Opens the inventory and clicks its first card. The save holds nothing but copies of the
    /// case, so card 0 is a case and its click leads to the opener; a test that grants other items
    /// first could not count on that.
    /// </summary>
    private static void ShowOwnedCase(MainSceneFixture f)
    {
        f.Click("Navigation/Inventory");
        f.Frames();
        f.Host.Click(f.InventoryCard(0));
        f.Frames();
    }

    /// <summary>
    /// The second press goes to a point, not to a control: the events get the centre of the
    /// control's rectangle, so whatever lies there after the gap receives it, even if the control
    /// itself has been hidden by then.
    /// </summary>
    private static void DoubleClick(MainSceneFixture f, string path)
    {
        f.Click(path);
        f.Frames(DoubleClickGap);
        var at = f.Find(path).Rect.WorldRect.Center;
        f.Scene.Events.PointerDown(at);
        f.Scene.Events.PointerUp(at);
    }

    [Theory]
    [InlineData("double click on Open")]
    [InlineData("double click on the batch's Open")]
    [InlineData("double click on Buy")]
    [InlineData("press on Buy, release on the cross")]
    [InlineData("press held while the drop preview opens")]
    public void A_click_acts_only_on_what_was_under_the_pointer_at_press_and_release(string clicks)
    {
        // Enough copies that the inventory which a purchase opens has a card under the purchase panel's Buy.
        using var f = GameWithCopies(40, gold: 5000f);
        switch (clicks)
        {
            case "double click on Open":
                ShowOwnedCase(f);
                DoubleClick(f, MainSceneFixture.OpenerOpenPath);
                f.Frames();
                // Still rolling means that the second press, which came during the roll, did not
                // skip it.
                Assert.True(f.Opener.IsRolling);
                // Skip answers once SkipArmSeconds have passed; the click after the wait shows
                // that it does work then, so the check above does not pass merely because Skip is
                // dead.
                f.Seconds(OpenerScreen.SkipArmSeconds);
                f.Click(SkipPath);
                Assert.False(f.Opener.IsRolling);
                break;
            case "double click on the batch's Open":
                ShowOwnedCase(f);
                DoubleClick(f, BatchOpenPath);
                f.Frames();
                Assert.True(f.Main.Batch.IsRolling);
                f.Seconds(OpenerScreen.SkipArmSeconds);
                f.Click(BatchSkipPath);
                Assert.False(f.Main.Batch.IsRolling);
                break;
            case "double click on Buy":
                // Items too, whose cards open the inventory's preview; a case's card opens its contents.
                var item = f.Main.Content.Cases[Ember].weapons[0];
                for (var i = 0; i < 40; i++) PlayerData.GrantItem(item, false, ChangeKind.Gift, DropSource.Reward);
                f.OpenPurchase(Ember);
                // The point is taken before the double click, while the panel is still up, and is
                // used below to look for a card in the same place.
                var buy = f.Find(MainSceneFixture.BuyPath).Rect.WorldRect.Center;
                DoubleClick(f, MainSceneFixture.BuyPath);
                f.Frames();
                // 40 copies from the save, 40 gifts and 1 purchase make 81; a second purchase from
                // the second press would raise the count.
                Assert.Equal(81, MainSceneFixture.Record.WeaponsHave.Count);
                // Proves that the second press had something to hit: a shown inventory card does
                // lie under the point where Buy was. Without this the two checks below could pass
                // with nothing there.
                Assert.Contains(f.Inventory.parent.Children, c => c.ActiveInHierarchy && c.Rect.WorldRect.Contains(buy));
                Assert.False(f.Find(PreviewPath).ActiveInHierarchy);
                Assert.False(f.Opener.CasePreviwePanel.ActiveInHierarchy);
                break;
            case "press on Buy, release on the cross":
                f.OpenPurchase(Ember);
                // Press and release land on different controls, so neither may act: the count
                // stays at 40 because Buy did nothing, and the panel stays open because the cross
                // did nothing.
                f.Scene.Events.PointerDown(f.Find(MainSceneFixture.BuyPath).Rect.WorldRect.Center);
                f.Frames(DoubleClickGap);
                f.Scene.Events.PointerUp(f.Find(MainSceneFixture.BuyClosePath).Rect.WorldRect.Center);
                f.Frames();
                Assert.Equal(40, MainSceneFixture.Record.WeaponsHave.Count);
                Assert.True(f.Shop.buyPanel.ActiveInHierarchy);
                break;
            case "press held while the drop preview opens":
                ShowOwnedCase(f);
                f.Click(MainSceneFixture.OpenerOpenPath);
                f.Frames();
                // Keep is looked up while the drop preview is still hidden, so that the press can
                // be aimed at the place where it will appear.
                var keep = f.Find(KeepPath);
                f.Seconds(1f);
                f.Scene.Events.PointerDown(keep.Rect.WorldRect.Center);
                Assert.True(f.Opener.IsRolling);
                // The pointer stays down while the roll runs out, for up to 10 seconds, until Keep
                // is shown beneath it.
                f.Host.RunUntil(() => keep.ActiveInHierarchy, 10f);
                f.Frames();
                f.Scene.Events.PointerUp(keep.Rect.WorldRect.Center);
                f.Frames();
                // The release came over Keep but the press did not begin on it, so the preview has
                // to stay open.
                Assert.True(f.Opener.PreviewePanel.ActiveSelf);
                break;
        }
    }
}
