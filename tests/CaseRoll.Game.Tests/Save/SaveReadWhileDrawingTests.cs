/*
 * Starts the main scene on a save large enough to be read while the game already runs, and checks
 * that nothing is lost meanwhile. Large builds the record with item identifiers borrowed from a
 * short-lived probe fixture. One test holds the read back with a task, acts in the scene, then
 * releases it; the other quits while the record is still unread.
 */
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Scenes;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Saving;

public sealed class SaveReadWhileDrawingTests
{
    /// <summary>
    /// Must be enough items for the file to reach PlayerData.ReadAwayFrom, which the first test
    /// asserts.
    /// </summary>
    private const int Owned = 100_000;

    private static Save Large(MainSceneFixture probe)
    {
        var save = MainSceneFixture.NamedPlayer();
        save.name = "Keeper";
        save.gold = 5000f;
        var items = probe.Main.Content.Cases[0].weapons;
        for (var i = 0; i < Owned; i++) save.WeaponsHave.Add(new WeaponSave(i % 5 == 0, items[i % items.Length].ID));
        return save;
    }

    [Fact]
    public void A_large_save_is_read_while_the_first_screen_draws_and_nothing_done_meanwhile_is_lost_or_written_over_it()
    {
        Save record;
        // The probe is disposed before the real fixture starts, because PlayerData keeps static
        // state that two live fixtures would share.
        using (var probe = new MainSceneFixture()) record = Large(probe);
        var reading = new TaskCompletionSource();
        // Set during preparation, before the scene starts reading, so loading lasts until
        // SetResult and the steps between do not race it.
        using var f = new MainSceneFixture(record, prepare: _ => PlayerData.ReadsWaitFor = reading.Task);
        var path = f.Folder.File(SaveFile.FileName);
        var onDisk = File.ReadAllBytes(path);
        Assert.True(onDisk.Length >= PlayerData.ReadAwayFrom);
        var caseItem = f.CaseItem(0);

        // The first screen is up; what needs the record says it is loading, a purchase is turned down with a notice,
        // a reward waits, and no write replaces the save being read.
        Assert.True(PlayerData.IsLoading);
        Assert.True(f.Find("Windows/" + ShopScreen.RootName).ActiveInHierarchy);
        Assert.Equal(PlayerData.GoldWhileLoading, f.Main.PlayerData.gold!.Text);
        Assert.Equal(0, PlayerData.Buy(caseItem, 1f, 1, ChangeKind.CasePurchase));
        f.Frames(2);
        Assert.True(f.Find(MainScene.DialogsName + "/" + SaveNoticePanel.RootName).GetComponent<SaveNotice>()!.panel!.ActiveSelf);
        // Granted before the balance is known, so it has to wait and be added later: 5000 + 100 =
        // 5100.
        PlayerData.GrantGold(100f, ChangeKind.AdvertReward);
        f.Click("Navigation/Inventory");
        f.Frames();
        Assert.True(f.Find(MainSceneFixture.InventoryPath + "/Loading").ActiveSelf);
        Assert.False(f.Find(MainSceneFixture.InventoryPath + "/Empty").ActiveSelf);
        // SaveNow reports success although it leaves the file alone; the byte comparison shows the
        // unread save was not overwritten.
        Assert.True(PlayerData.SaveNow());
        Assert.Equal(onDisk, File.ReadAllBytes(path));

        reading.SetResult();
        f.FramesUntil(() => !PlayerData.IsLoading && !f.Inventory.Loading);
        f.Frames();

        Assert.Equal(("Keeper", 5100f, Owned), (PlayerData.Data.name, PlayerData.Data.gold, PlayerData.Data.WeaponsHave.Count));
        Assert.Equal(GoldText.Format(5100f), f.Main.PlayerData.gold!.Text);
        Assert.Equal(Owned, f.Inventory.ids.Count);
        Assert.False(f.Find(MainSceneFixture.InventoryPath + "/Loading").ActiveSelf);
        // The same purchase that returned 0 now succeeds: 5100 - 1 = 5099 gold, and one item more
        // than Owned.
        Assert.Equal(1, PlayerData.Buy(caseItem, 1f, 1, ChangeKind.CasePurchase));
        Assert.True(PlayerData.SaveNow());
        var written = SaveJson.Read(File.ReadAllBytes(path), [], out _);
        Assert.Equal((5099f, Owned + 1), (written.gold, written.WeaponsHave.Count));
    }

    [Fact]
    public void A_quit_before_the_first_frame_was_presented_reads_the_large_save_and_writes_it_with_what_waited_for_it()
    {
        Save record;
        using (var probe = new MainSceneFixture()) record = Large(probe);
        // The fixture returns without waiting for the texts, so the quit arrives while the record
        // is still loading.
        using var f = new MainSceneFixture(record, waitForTexts: false);

        Assert.True(PlayerData.IsLoading);
        PlayerData.GrantGold(100f, ChangeKind.AdvertReward);
        // The quit must finish the read, apply the waiting 100 and only then write; writing
        // earlier would replace the large save with an incomplete record.
        f.Scene.NotifyQuit();

        Assert.False(PlayerData.IsLoading);
        var written = SaveJson.Read(File.ReadAllBytes(f.Folder.File(SaveFile.FileName)), [], out _);
        Assert.Equal(("Keeper", 5100f, Owned), (written.name, written.gold, written.WeaponsHave.Count));
    }
}
